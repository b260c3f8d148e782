namespace Korva.Core.Ads;

/// <summary>The ad system has been asked to initialise; carries its name.</summary>
public sealed record AdsInitedSignal(string AdName);

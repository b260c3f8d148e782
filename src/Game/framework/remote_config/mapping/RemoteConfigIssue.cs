namespace Korva.Core.RemoteConfigs;

/// <summary>A remote value that did not parse and the key's fallback that was applied instead.</summary>
public sealed record RemoteConfigIssue(string ParameterName, string ReceivedValue, string AppliedValue)
{
    public override string ToString() =>
        $"parameter_name: {ParameterName}, received_value: {ReceivedValue}, applied_value: {AppliedValue}";
}

using Engine.Rendering;

namespace Project.UI.Widgets;

/// <summary>What the share sheet offers: the picture file (and its pixels), a subject, a text and a link.</summary>
public sealed record ShareRequest(string FilePath, Rgb24Picture Picture, string Subject, string Text, string Url);

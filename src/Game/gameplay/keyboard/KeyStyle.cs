using Engine.Rendering;

namespace Project.Gameplay.Keyboard;

/// <summary>How a key looks in one status.</summary>
public sealed record KeyStyle(Color Backing, Color Text, bool DoneMark);

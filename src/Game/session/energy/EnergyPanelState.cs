using System.Numerics;
using Engine.Tweening;

namespace Project.EnergySystem.UI;

/// <summary>
/// One layout of the lives counter: how much of the recovery timer shows (its group's alpha, its text's scale,
/// its background's size) and how a change to this layout is played.
/// </summary>
public sealed record EnergyPanelState(float textTimerAlpha, Vector2 timerTextScale, Vector2 timerBackSize, float duration, Ease ease);

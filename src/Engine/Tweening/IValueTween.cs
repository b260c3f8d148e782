namespace Engine.Tweening;

/// <summary>The options of a value tween that do not depend on its value type.</summary>
internal interface IValueTween
{
    bool Relative { get; set; }

    /// <summary>Plays from the given end value back to the current value.</summary>
    void SetReversed();
}

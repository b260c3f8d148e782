namespace Engine.Hosting;

/// <summary>The steps of one frame, in the order <see cref="GameLoop.RunFrame"/> runs them.</summary>
public enum FrameStep
{
    /// <summary>After events are polled, the clock advanced and main-thread posts run: input to the UI.</summary>
    Input,

    /// <summary>Component Start/Update, then container tickables.</summary>
    Update,

    /// <summary>Resumable routines.</summary>
    Routines,

    /// <summary>R3 update-timing work and timers.</summary>
    Reactive,

    /// <summary>Tweens, then animators.</summary>
    Animation,

    /// <summary>Component LateUpdate, then late tickables.</summary>
    LateUpdate,

    /// <summary>End-of-frame routines and R3 work, deferred destroys, scene loads and unloads.</summary>
    EndOfFrame,

    /// <summary>UI layout.</summary>
    Layout,

    /// <summary>Drawing into the renderer.</summary>
    Draw,
}

/*
 * Forwards each ILevelLoader member straight to the wrapped RemoteLevelLoader and keeps no state
 * of its own; its one change is to turn a null level id into an empty string.
 */
using Korva.GameCore.Levels;
using Korva.GameCore.States;

namespace Korva.GameCore.Main;

/// <summary>The remote-mode level loader as the session's states see it.</summary>
public sealed class RemoteLevelLoaderAdapter(RemoteLevelLoader loader) : ILevelLoader
{
    public string CurrentLevelId => loader.CurrentLevelId ?? "";

    public bool IsLevelShowed => loader.IsLevelShowed;

    public void Load(Action? callback) => loader.Load(callback);

    public void Show(Action? callback, bool reshow) => loader.Show(callback, reshow);

    public bool TryHideCurrentLevel() => loader.TryHideCurrentLevel();
}

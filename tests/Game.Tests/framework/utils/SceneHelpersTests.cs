/*
 * Checks small scene helpers on a headless host: removing children, setting a layer down a
 * hierarchy, raising a clip event by method name and stopping a routine held by reference. Each
 * test builds its own objects in the host's world, calls one helper and compares the state right
 * after the call with the state after some frames where timing matters.
 */
using System.Collections;
using Engine.Animation;
using Engine.Hosting;
using Engine.Routines;
using Engine.Scenes;
using Korva.Core.Utils;

namespace Game.Tests.Framework.Utils;

public sealed class SceneHelpersTests : IDisposable
{
    private readonly HeadlessHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Removing_all_children_switches_them_off_at_once_and_destroys_them_at_the_end_of_the_frame()
    {
        var parent = m_host.World.CreateObject("parent");
        // ToList creates the three children now. Left lazy, the query would create none before the
        // removal and new ones at each later check.
        var children = Enumerable.Range(0, 3).Select(i => m_host.World.CreateObject("child" + i, parent)).ToList();

        TransformTools.RemoveAllChildren(parent);

        Assert.All(children, c => Assert.False(c.ActiveSelf));
        Assert.All(children, c => Assert.False(c.IsDestroyed));
        m_host.RunFrame();
        Assert.All(children, c => Assert.True(c.IsDestroyed));
        Assert.Empty(parent.Children);
        Assert.False(parent.IsDestroyed);
    }

    [Fact]
    public void Setting_a_layer_on_all_reaches_inactive_descendants()
    {
        var root = m_host.World.CreateObject("root");
        var hidden = m_host.World.CreateObject("hidden", root);
        // Switched off before its child is added, so a walk that skipped inactive objects would
        // leave both hidden and deep on their old layer.
        hidden.SetActive(false);
        var deep = m_host.World.CreateObject("deep", hidden);

        Layers.SetLayerOnAll(root, 5);

        Assert.Equal(new[] { 5, 5, 5 }, new[] { root.Layer, hidden.Layer, deep.Layer });
    }

    [Fact]
    public void A_clip_event_by_name_raises_the_gift_opened_event()
    {
        var listener = m_host.World.CreateObject("gift").AddComponent<GiftAnimatorEventListener>();
        var raised = 0;
        listener.OnGiftOpenFinishedEvent += () => raised++;

        Assert.True(ClipEventDispatcher.TryInvoke(listener, nameof(GiftAnimatorEventListener.OnGiftOpenFinished)));

        Assert.Equal(1, raised);
    }

    [Fact]
    public void Stopping_a_held_routine_stops_it_and_clears_the_reference_and_an_empty_one_is_no_error()
    {
        var owner = m_host.World.CreateObject("timer").AddComponent<GiftAnimatorEventListener>();
        var ticks = 0;
        RoutineHandle? routine = owner.StartRoutine(Forever(() => ticks++));
        m_host.RunFrame();
        // Kept apart because the stop sets routine to null, and IsRunning is still to be read
        // afterwards.
        var handle = routine;

        owner.StopRoutineSafe(ref routine);
        m_host.RunFrames(2);
        // The reference is null by now, so this second call covers the empty case.
        owner.StopRoutineSafe(ref routine);

        Assert.Null(routine);
        Assert.False(handle.IsRunning);
        // The start and the one frame before the stop account for both ticks; the two frames after
        // it add none.
        Assert.Equal(2, ticks);
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}

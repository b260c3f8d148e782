/*
 * Pins down the order of work inside one frame by having each participant add a word to a shared
 * log. The first frame gets the component started. Then posted work, a routine, R3 timers, an
 * object's destruction and a scene unload are all queued, and a single further frame is run. The
 * log must match the expected list exactly, so moving a step or a built-in system breaks the test.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using R3;

namespace Engine.Tests.Hosting;

public class FrameOrderTests
{
    private sealed class Tracer : Component
    {
        /// <summary>
        /// Must be set before the first Update; the test does so straight after adding the
        /// component.
        /// </summary>
        public List<string> Log = null!;
        protected internal override void Update() => Log.Add("update");
        protected internal override void LateUpdate() => Log.Add("late-update");
    }

    /// <summary>
    /// Logs the start and end of drawing and ignores the rest, so nothing else drawn can add to the
    /// list.
    /// </summary>
    private sealed class TracingRenderer(List<string> log) : IRenderer
    {
        public void BeginFrame(int width, int height, Color clear) => log.Add("begin-draw");
        public void FillRect(RectF rect, Color color) { }
        public void FillRoundedRect(RectF rect, float radius, Color color) { }
        public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint) { }
        public void DrawNineSlice(Texture texture, RectF source, Insets borders, RectF destination, Color tint, float borderScale = 1f) { }
        public void DrawText(Engine.Text.Font font, string text, System.Numerics.Vector2 origin, Color color, float wrapWidth = float.PositiveInfinity) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void EndFrame() => log.Add("end-draw");
    }

    [Fact]
    public void One_frame_runs_every_step_in_the_written_order()
    {
        var log = new List<string>();
        using var host = new HeadlessHost(new TracingRenderer(log));
        var loop = host.Loop;
        // These recorders join after the host's own systems, so a step's name comes after the
        // built-in work of that step, as in "update", "Update".
        foreach (var step in Enum.GetValues<FrameStep>())
            loop.AddSystem(step, new FrameSystem(_ => log.Add(step.ToString())));
        var obj = host.World.CreateObject("tracer");
        obj.AddComponent<Tracer>().Log = log;
        host.RunFrame(); // Start happens on the first frame; the traced frame is the next one

        log.Clear();
        SynchronizationContext post = loop.MainThread;
        post.Post(_ => log.Add("post"), null);
        obj.GetComponent<Tracer>()!.StartRoutine(Routine(log));
        log.Clear(); // the routine's first part runs at once
        Observable.TimerFrame(1, host.Providers.Update).Subscribe(_ => log.Add("r3-update"));
        Observable.Timer(TimeSpan.Zero, host.Providers.Time).Subscribe(_ => log.Add("r3-timer"));
        Observable.TimerFrame(1, host.Providers.EndOfFrame).Subscribe(_ => log.Add("r3-end-of-frame"));
        // Destruction waits until the end of the frame, so the tracer still logs "update" and
        // "late-update" in the traced frame.
        obj.Destroy();
        host.World.Scenes.SceneUnloaded += _ => log.Add("scene-unload");
        host.World.Scenes.UnloadSceneAsync(host.World.Scenes.ActiveScene);
        var destroyedAt = -1;
        // Added last, so it runs after the recorder of the same step. It keeps the log's length at
        // that moment, or -1 if the object is still alive. "EndOfFrame" is at index 15, so the
        // value should be 16.
        loop.AddSystem(FrameStep.EndOfFrame, new FrameSystem(_ => destroyedAt = obj.IsDestroyed ? log.Count : -1));

        host.RunFrame();

        Assert.Equal(new[]
        {
            "post", "Input", "update", "Update", "routine", "Routines", "r3-update", "r3-timer", "Reactive",
            "Animation", "late-update", "LateUpdate", "routine-end-of-frame", "r3-end-of-frame", "scene-unload",
            "EndOfFrame", "Layout", "begin-draw", "Draw", "end-draw",
        }, log);
        Assert.Equal(log.IndexOf("EndOfFrame") + 1, destroyedAt); // seen destroyed by the next end-of-frame system
    }

    /// <summary>
    /// Start runs the routine up to the first yield. It goes on in the Routines step of the next
    /// frame, then waits for the end of that same frame, so both words fall in the traced frame.
    /// </summary>
    private static IEnumerator Routine(List<string> log)
    {
        yield return null;
        log.Add("routine");
        yield return Engine.Routines.WaitForEndOfFrame.Instance;
        log.Add("routine-end-of-frame");
    }
}

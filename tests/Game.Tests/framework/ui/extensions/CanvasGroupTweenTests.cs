/*
 * Checks the alpha fade of a canvas group by running frames on a headless host. The constructor
 * installs the tween manager into the host's loop, so each frame moves the fade by a sixtieth of a
 * second, and errors the host reports are rethrown.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Tweening;
using Engine.Ui;
using Korva.Core.Ui.Scripts.Extensions;

namespace Game.Tests.Framework.Ui.Extensions;

public sealed class CanvasGroupTweenTests : IDisposable
{
    private readonly HeadlessHost m_host = new(onError: e => throw e);
    private readonly TweenManager m_tweens = new();
    private readonly CanvasGroup m_group;

    public CanvasGroupTweenTests()
    {
        AnimationFrameSystems.Install(m_host.Loop, m_tweens);
        m_group = UiRoot.Attach(m_host.Loop).CreateCanvas("Canvas").SceneObject.AddComponent<CanvasGroup>();
    }

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(30, 0.5f)]
    [InlineData(60, 0f)]
    [InlineData(90, 0f)]
    public void The_alpha_goes_from_its_value_to_the_end_value_over_the_duration(int frames, float expected)
    {
        m_group.DoAlpha(m_tweens, 0f, 1f).SetEase(Ease.Linear);

        m_host.RunFrames(frames);

        Assert.InRange(m_group.Alpha, expected - 1e-3f, expected + 1e-3f);
    }

    [Fact]
    public void Killing_the_tweens_of_the_groups_object_stops_the_fade()
    {
        m_group.DoAlpha(m_tweens, 0f, 1f).SetEase(Ease.Linear);
        m_host.RunFrames(30);

        // The fade must be found through the scene object, not just the group. If it went on,
        // alpha would be 0 after the next 30 frames.
        Assert.Equal(1, m_tweens.KillTweensOf(m_group.SceneObject));
        m_host.RunFrames(30);

        Assert.InRange(m_group.Alpha, 0.49f, 0.51f);
    }
}

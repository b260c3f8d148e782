/*
 * Checks the timing and end states of the field animations: the bounce, the correct and wrong
 * letter effects and the end-game hop. The constructor builds a cell with a label and gives the
 * cell a known rest position and scale. A test has FieldAnimations build a tween on m_tweens and
 * moves time on with Ticks, in steps of 0.125 s. It then compares position, scale, rotation,
 * colour, duration or activity with values worked out from the phases of the animation.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Project.Configs;
using Project.Gameplay.Animations;

namespace Game.Tests.Gameplay.Animations;

public sealed class FieldAnimationsTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, as are the durations used here, so sums of steps
    /// land right on the phase borders without rounding.
    /// </summary>
    private const float Step = 0.125f;
    private static readonly Vector2 s_restPosition = new(30, 40);
    /// <summary>
    /// A rest scale other than 1 tells a scale relative to rest from an absolute one.
    /// </summary>
    private static readonly Vector2 s_restScale = new(1.5f, 1.5f);
    private static readonly Color s_entered = new(1, 0, 0);
    private static readonly Color s_target = new(0, 1, 0);
    private static readonly Color s_default = new(0, 0, 1);

    private readonly HeadlessHost m_host = new(onError: e => throw e);
    /// <summary>
    /// Errors inside a tween are thrown on, so they fail the test instead of passing unseen.
    /// </summary>
    private readonly TweenManager m_tweens = new(e => throw e);
    private readonly RectTransform m_rect;
    private readonly Label m_text;

    public FieldAnimationsTests()
    {
        var canvas = UiRoot.Attach(m_host.Loop).CreateCanvas("Canvas");
        var cell = canvas.SceneObject.CreateUiChild("Cell");
        m_rect = cell.Rect();
        m_rect.AnchoredPosition = s_restPosition;
        m_rect.LocalScale = s_restScale;
        m_text = cell.CreateLabel("Symbol", "A", 36, s_entered);
    }

    public void Dispose() => m_host.Dispose();

    private void Ticks(int count)
    {
        // This steps the tween manager directly; the host runs no frames for these tests.
        for (var i = 0; i < count; i++) m_tweens.Tick(Step, Step);
    }

    private static void Near(float expected, float actual) => Assert.Equal(expected, actual, 1e-4f);

    private static void Near(Color expected, Color actual)
    {
        Near(expected.R, actual.R);
        Near(expected.G, actual.G);
        Near(expected.B, actual.B);
        // Alpha is compared too, which matters for fades to Color.Clear.
        Near(expected.A, actual.A);
    }

    // Duration 0.5 s, so one way is 4 ticks and the bounce 8; out-circular at half way is sqrt(0.75).
    [Theory]
    [InlineData(2, 0.8660254f, true)]
    [InlineData(4, 1f, true)]
    [InlineData(6, 0.8660254f, true)]
    [InlineData(7, 0.6614378f, true)]
    [InlineData(8, 0f, false)]
    [InlineData(9, 0f, false)]
    public void Bounce_goes_down_and_grows_then_comes_back_over_twice_the_duration(int ticks, float progress, bool active)
    {
        var bounce = FieldAnimations.BounceAnimation(m_tweens, m_rect, 0.5f);
        Ticks(ticks);
        Near(s_restPosition.X, m_rect.AnchoredPosition.X);
        // The way back runs the same ease in reverse. After 7 ticks a quarter of the way remains,
        // so progress is sqrt(1 - 0.75 * 0.75) = 0.6614, and 6 ticks give the same value as 2.
        Near(s_restPosition.Y - FieldAnimations.BounceDrop * progress, m_rect.AnchoredPosition.Y);
        Near(s_restScale.X * (1f + (FieldAnimations.BounceScale - 1f) * progress), m_rect.LocalScale.X);
        Near(s_restScale.Y * (1f + (FieldAnimations.BounceScale - 1f) * progress), m_rect.LocalScale.Y);
        Assert.Equal(active, bounce.IsActive);
    }

    [Fact]
    public void Killing_a_bounce_restores_its_position_and_scale_at_once()
    {
        var bounce = FieldAnimations.BounceAnimation(m_tweens, m_rect, 0.5f);
        Ticks(3);
        // Makes sure the bounce has really moved the cell; otherwise the restore below would prove
        // nothing.
        Assert.NotEqual(s_restPosition, m_rect.AnchoredPosition);

        bounce.Kill();

        Assert.Equal(s_restPosition, m_rect.AnchoredPosition);
        Assert.Equal(s_restScale, m_rect.LocalScale);
    }

    [Fact]
    public void A_second_quick_bounce_starts_from_rest_when_the_first_is_stopped()
    {
        var first = FieldAnimations.BounceAnimation(m_tweens, m_rect, 0.5f);
        Ticks(3);
        // Kill puts the cell back at rest before the second bounce is built, so the full drop
        // measured later counts from rest and not from a half-finished drop.
        first.Kill();
        var second = FieldAnimations.BounceAnimation(m_tweens, m_rect, 0.5f);
        Ticks(4);

        Near(s_restPosition.Y - FieldAnimations.BounceDrop, m_rect.AnchoredPosition.Y);
        Near(s_restScale.X * FieldAnimations.BounceScale, m_rect.LocalScale.X);
        Ticks(4);
        Assert.False(second.IsActive);
        Assert.Equal(s_restPosition, m_rect.AnchoredPosition);
        Assert.Equal(s_restScale, m_rect.LocalScale);
    }

    // Start delay [0, 0.25], colour in [0.25, 0.5] (in-quad), hold [0.5, 0.75], colour out [0.75, 1].
    [Theory]
    [InlineData(2, 0f, 0f)]
    [InlineData(3, 0.25f, 0f)]
    [InlineData(4, 1f, 0f)]
    [InlineData(6, 1f, 0f)]
    [InlineData(7, 1f, 0.5f)]
    [InlineData(8, 1f, 1f)]
    public void Correct_letter_flashes_to_the_target_colour_holds_and_settles_on_the_default(int ticks, float inProgress, float outProgress)
    {
        // A turn left over from an earlier effect; the flash has to clear it.
        m_text.RectTransform.Rotation = 12;
        var animation = new CorrectEnterCellAnimation
        {
            StartDelay = 0.25f, TargetColor = s_target, ColorInDuration = 0.25f, ColorInEase = Ease.InQuad,
            MiddleDelay = 0.25f, ColorOutDuration = 0.25f,
        };
        var flash = FieldAnimations.PlayCorrectAnimation(m_tweens, m_text, s_default, animation);
        // Four phases of 0.25 s each: start delay, colour in, hold and colour out.
        Assert.Equal(1f, flash.Duration);

        Ticks(ticks);

        Near(0f, m_text.RectTransform.Rotation);
        // The inner blend is the way in and the outer one the way out. After 3 ticks the way in is
        // half done, and in-quad makes that 0.5 * 0.5 = 0.25; the way out is still 0, so the outer
        // blend changes nothing.
        Near(Color.Lerp(Color.Lerp(s_entered, s_target, inProgress), s_default, outProgress), m_text.Color);
    }

    // Start delay [0, 0.25], colour in [0.25, 0.5], three turns of 0.25 s, the return [1.25, 1.375], colour out [1.375, 1.625].
    [Fact]
    public void Wrong_letter_shakes_alternately_then_returns_to_zero_and_fades_to_the_final_colour()
    {
        m_text.RectTransform.Rotation = 12;
        var animation = new InCorrectEnterCellAnimation
        {
            StartDelay = 0.25f, TargetColor = s_target, ColorInDuration = 0.25f, ColorOutDuration = 0.25f,
            RotateCount = 3, RotationAngle = 8, RotationDuration = 0.25f,
        };
        var shake = FieldAnimations.PlayIncorrectAnimation(m_tweens, m_text, Color.Clear, animation);
        // Checked before any tick: the old turn is cleared as the animation is built, not once its
        // delay is over.
        Assert.Equal(0f, m_text.RectTransform.Rotation);
        // 0.25 delay + 0.25 colour in + 3 * 0.25 turns + 0.125 return + 0.25 colour out = 1.625.
        Assert.Equal(1.625f, shake.Duration);

        var rotations = new List<float>();
        Ticks(4);
        Near(s_target, m_text.Color);
        for (var i = 0; i < 3; i++)
        {
            // One turn takes two ticks, so each reading falls at the end of a turn, where the
            // angle is at its full 8 or -8.
            Ticks(2);
            rotations.Add(m_text.RectTransform.Rotation);
        }
        // The return to zero takes half a turn's duration, which is one tick here.
        Ticks(1);
        rotations.Add(m_text.RectTransform.Rotation);
        // The fade out waits for the return, so the colour is still the target at this point.
        Near(s_target, m_text.Color);
        Ticks(2);

        Assert.Equal([8f, -8f, 8f, 0f], rotations);
        Assert.Equal(Color.Clear, m_text.Color);
        Assert.False(shake.IsActive);
    }

    [Theory]
    [InlineData(0, 0.75f)]
    [InlineData(1, 1f)]
    [InlineData(4, 1.75f)]
    public void Wrong_letter_ends_unturned_on_the_final_colour_whatever_the_turn_count(int rotateCount, float duration)
    {
        var animation = new InCorrectEnterCellAnimation
        {
            StartDelay = 0.25f, TargetColor = s_target, ColorInDuration = 0.25f, ColorOutDuration = 0.125f,
            RotateCount = rotateCount, RotationAngle = 8, RotationDuration = 0.25f,
        };
        var shake = FieldAnimations.PlayIncorrectAnimation(m_tweens, m_text, Color.Clear, animation);
        // The return is there even with no turns: 0.25 + 0.25 + 0.125 + 0.125 = 0.75, and each
        // turn adds 0.25, so four give 1.75.
        Assert.Equal(duration, shake.Duration);

        // The durations are whole multiples of the step, so the cast drops nothing; 1.75 gives 14
        // ticks.
        Ticks((int)(duration / Step));

        Assert.False(shake.IsActive);
        Assert.Equal(0f, m_text.RectTransform.Rotation);
        Assert.Equal(Color.Clear, m_text.Color);
    }

    // Delay 0.25; position curve keys (0, 0) (0.5, 20) (1, 0); scale curve keys (0, 0) (0.25, 0.5) (0.5, 0).
    [Theory]
    [InlineData(1, 0f, null)]
    [InlineData(2, 0f, 0f)]
    [InlineData(4, 10f, 0.5f)]
    [InlineData(6, 20f, 0f)]
    [InlineData(10, 0f, 0f)]
    public void End_game_hop_follows_its_curves_after_the_delay(int ticks, float rise, float? grow)
    {
        var hop = FieldAnimations.EndGameCellAnimation(m_tweens, 0.25f, m_rect,
            EaseCurve.Linear((0f, 0f), (0.5f, 20f), (1f, 0f)), EaseCurve.Linear((0f, 0f), (0.25f, 0.5f), (0.5f, 0f)), 0.125f);
        // The delay of 0.25 plus the position curve's length of 1; the scale curve ends earlier,
        // at 0.5.
        Assert.Equal(1.25f, hop.Duration);

        Ticks(ticks);

        Near(s_restPosition.X, m_rect.AnchoredPosition.X);
        // The curve's value is added to the rest height. After 4 ticks, 0.25 s of the curve has
        // run, halfway to the key of 20, which gives 10.
        Near(s_restPosition.Y + rise, m_rect.AnchoredPosition.Y);
        // Null stands for the delay, when the rest scale of 1.5 still holds. Once the curve runs,
        // the scale is 1 plus its value whatever the rest scale was, so it is already 1 at tick 2.
        var scale = grow is { } g ? new Vector2(1f + g) : s_restScale;
        Near(scale.X, m_rect.LocalScale.X);
        Near(scale.Y, m_rect.LocalScale.Y);
        Assert.Equal(ticks < 10, hop.IsActive);
    }

    [Theory]
    [InlineData(0.5f, 0.25f, 1.5f)]
    [InlineData(0f, 0.25f, 1f)]
    [InlineData(0.25f, 3f, 3f)]
    public void End_game_hop_lasts_its_delay_and_longest_curve_or_until_the_inserted_callback(float delay, float hide, float duration)
    {
        var hop = FieldAnimations.EndGameCellAnimation(m_tweens, delay, m_rect,
            EaseCurve.Linear((0f, 0f), (1f, 0f)), EaseCurve.Linear((0f, 0f), (0.5f, 0.2f), (0.75f, 0f)), hide);
        // The longer curve lasts 1 s, so the first two cases end at delay + 1. In the third, the
        // callback at 3 s lies past 1.25 and stretches the hop to 3; it counts from the start, not
        // from the end of the delay.
        Assert.Equal(duration, hop.Duration);
    }
}

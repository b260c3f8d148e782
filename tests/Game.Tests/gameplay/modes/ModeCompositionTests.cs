/*
 * Checks which container owns the gameplay bindings and which concrete types each mode puts behind
 * the shared base types. OpenPanel sets UseMistake from the mode and opens a panel with its own
 * child container, and the tests resolve from that container. The last test calls
 * GameplayModes.CreateInstaller directly to check the choice of installer.
 */
using Engine.Injection;
using Project.Gameplay.Controllers;
using Project.Gameplay.Field;
using Project.Gameplay.Modes;
using Project.Gameplay.Save;

namespace Game.Tests.Gameplay.Modes;

public sealed class ModeCompositionTests : IDisposable
{
    private readonly GameplayFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Fact]
    public void The_field_of_a_mode_lives_only_in_its_panel_container()
    {
        // The project container is the parent of the panels' containers, and a parent does not see
        // its children's bindings, so this resolve throws.
        var error = Assert.Throws<InjectionException>(() => m_fixture.Project.Resolve<BaseFieldController>());

        Assert.Contains(nameof(BaseFieldController), error.Message);
        Assert.NotNull(m_fixture.OpenPanel(Mode.Moves).Container.Resolve<BaseFieldController>());
    }

    [Theory]
    [InlineData(Mode.Moves, typeof(MovesController), typeof(EndMoveProcessor), typeof(EndgameController), typeof(MovesSaveController), typeof(GamePlayInitializer))]
    [InlineData(Mode.Mistakes, typeof(MistakesController), typeof(MistakeEndMoveProcessor), typeof(MistakeEndgameController), typeof(DefaultSaveController), typeof(MistakesGamePlayInitializer))]
    public void Each_mode_binds_its_own_counter_end_of_move_end_of_game_save_and_start(Mode mode, Type counter, Type endMove, Type endgame, Type save, Type initializer)
    {
        var panel = m_fixture.OpenPanel(mode).Container;

        // IsType wants the exact type, so a subclass of the expected one would fail too.
        Assert.IsType(counter, panel.Resolve<ICounterController>());
        // The interface and the concrete type must lead to one object; two would keep separate
        // counts.
        Assert.Same(panel.Resolve<ICounterController>(), panel.Resolve(counter));
        Assert.IsType(endMove, panel.Resolve<BaseEndMoveProcessor>());
        Assert.IsType(endgame, panel.Resolve<BaseEndgameController>());
        Assert.IsType(save, panel.Resolve<BaseSaveController>());
        Assert.IsType(initializer, panel.Resolve<BaseGameplayInitializer>());
    }

    [Fact]
    public void Two_panels_hold_their_own_fields()
    {
        var first = m_fixture.OpenPanel(Mode.Moves).Container.Resolve<BaseFieldController>();
        var second = m_fixture.OpenPanel(Mode.Mistakes).Container.Resolve<BaseFieldController>();

        Assert.NotSame(first, second);
    }

    [Theory]
    [InlineData(false, typeof(GamePlayInstaller))]
    [InlineData(true, typeof(GamePlayMistakesInstaller))]
    public void The_gameplay_configuration_picks_the_mode(bool useMistake, Type installer)
    {
        var views = m_fixture.OpenPanel(Mode.Moves).Screen.Views;
        // Set after OpenPanel, which itself writes UseMistake (false for Moves) and would
        // overwrite the row's value.
        m_fixture.Config.UseMistake = useMistake;

        Assert.IsType(installer, GameplayModes.CreateInstaller(m_fixture.Config, views.Field, views.Keyboard, views.ResultPopup, views.OutOfMovesPopup));
    }
}

/*
 * Checks the data slot of a UiPanel with a typed payload. Initialize and UpdatePanel store the
 * very object they are given, readable through both the typed Data and the untyped BaseData, and
 * DeInitialize empties both. The nested types supply a data class of their own, so that a plain
 * UIPanelData can stand for the wrong type.
 */
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Game.Tests.Framework.Ui.Panels;

public sealed class UiPanelDataTests : IDisposable
{
    private readonly PanelFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    [Fact]
    public void Initialise_and_update_keep_the_data_object_typed_and_de_initialise_clears_it()
    {
        var panel = m_f.CreatePanel<ScorePanel>();
        var first = new ScoreData();
        var second = new ScoreData();

        panel.Initialize(first);
        Assert.Same(first, panel.Data);
        Assert.Same(first, panel.BaseData);
        panel.UpdatePanel(second);
        Assert.Same(second, panel.Data);
        // Null is accepted as data and replaces the earlier object instead of failing the cast.
        panel.UpdatePanel(null);
        Assert.Null(panel.Data);

        panel.Initialize(first);
        panel.DeInitialize();
        Assert.Null(panel.Data);
        Assert.Null(panel.BaseData);
    }

    [Fact]
    public void Data_of_another_type_is_an_invalid_cast()
    {
        var panel = m_f.CreatePanel<ScorePanel>();

        Assert.Throws<InvalidCastException>(() => panel.Initialize(new UIPanelData()));
        Assert.Throws<InvalidCastException>(() => panel.UpdatePanel(new UIPanelData()));
    }

    public sealed class ScoreData : UIPanelData
    {
    }

    public sealed class ScorePanel : UiPanel<ScoreData>
    {
    }
}

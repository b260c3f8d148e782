/*
 * Checks the table that maps panel type names to template identifiers, both how it is built and
 * what it holds. Build merges the Panels maps of the marked provider classes it is given and falls
 * back to the default table when there are none. The small nested classes feed Build with known
 * cases, while the later tests pin the real tables' counts, aliases and overlaps. Those numbers
 * depend on each other, so adding or removing a panel means adjusting several of them together.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using Korva.Modules.Core.Ui.Scripts;
using Korva.TransactScreen.UI.Panels;
using Meta.UI.MessageBoards;

namespace Game.Tests.Framework.Ui.Manager;

public sealed class PanelTableTests
{
    /// <summary>
    /// Two classes are called UIPanels: the one in the global namespace is a provider table, the
    /// other is the fallback, so the full names are needed to tell them apart.
    /// </summary>
    private static readonly Dictionary<string, string> Game = global::UIPanels.Panels;
    private static readonly Dictionary<string, string> Default = global::Meta.UI.UIPanels.Panels;

    [Fact]
    public void Provider_tables_merge_in_order_and_the_first_to_name_a_type_wins()
    {
        // First gives A=1 and B=2, NotATable is skipped for want of the attribute, and Second adds
        // C=4 while its B=3 loses to the 2 already there. The exact match also shows that default
        // entries are not mixed in once a provider exists.
        var table = UIPanelGuidTable.Build([typeof(First), typeof(NotATable), typeof(Second)]);

        Assert.Equal(new Dictionary<string, string> { ["Game.Tests.TableTest.A"] = "1", ["Game.Tests.TableTest.B"] = "2", ["Game.Tests.TableTest.C"] = "4" }, table);
    }

    [Fact]
    public void Without_a_provider_table_the_default_table_itself_is_used()
    {
        // Build returns the default dictionary itself, not a copy, so a write to the result would
        // change the default table.
        Assert.Same(Default, UIPanelGuidTable.Build([typeof(NotATable), typeof(Unmarked)]));
    }

    [Fact]
    public void A_provider_table_without_a_panels_map_fails_the_build()
    {
        var broken = BrokenTable();
        var e = Assert.Throws<InvalidOperationException>(() => UIPanelGuidTable.Build([broken]));
        Assert.Equal("The panel table Broken.Panels has no public static field Panels mapping strings to strings.", e.Message);
    }

    [Fact]
    public void The_loaded_modules_give_the_games_table_with_the_tests_own_panels_beside_it()
    {
        var table = UIPanelGuidTable.FromLoadedModules;

        // Walks the game's entries only, because the merged table also holds the tests' own
        // panels.
        foreach (var (key, id) in Game) Assert.Equal(id, table[key]);
        Assert.Equal(TestPanels.RedId, table[typeof(RedPanel).FullName!]);
        // Ties the type's real full name to the literal key: renaming the class or moving its
        // namespace breaks the lookup here.
        Assert.Equal(Game[typeof(LoadingPanel).FullName!], table["Meta.UI.MessageBoards.LoadingPanel"]);
        Assert.Equal(Game[typeof(TransactPanel).FullName!], table["Korva.TransactScreen.UI.Panels.TransactPanel"]);
    }

    [Fact]
    public void The_games_table_has_43_keys_over_32_identifiers_and_the_default_table_22_keys()
    {
        Assert.Equal(43, Game.Count);
        Assert.Equal(32, Game.Values.Distinct().Count());
        Assert.Equal(22, Default.Count);
        Assert.All(Game.Values.Concat(Default.Values), id => Assert.Matches(new Regex("^[0-9a-f]{32}$"), id));
        Assert.True(UIPanelGuidTable.IsProviderTable(typeof(global::UIPanels)));
        Assert.False(UIPanelGuidTable.IsProviderTable(typeof(global::Meta.UI.UIPanels)));
    }

    /// <summary>
    /// These 11 old names are what separates the 43 keys from the 32 identifiers. An alias added to
    /// the table needs a row here and a higher key count above.
    /// </summary>
    [Theory]
    [InlineData("Project.SourceCode.UI.Panels.CustomMenuPanel", "Project.UI.Panels.CustomMenuPanel")]
    [InlineData("Project.SourceCode.UI.Panels.GamePanel", "Quorvel.Panels.GamePanel")]
    [InlineData("Project.SourceCode.UI.Panels.GamePanel", "Project.Panels.GamePanel")]
    [InlineData("Project.SourceCode.UI.Panels.GamePanel", "Project.UI.Panels.GamePanel")]
    [InlineData("Project.UI.Cookie.ChooseCookiePanel", "Project.UI.Panels.ChooseCookiePanel")]
    [InlineData("Project.SourceCode.UI.Panels.ExitPanel", "Project.UI.Panels.ExitPanel")]
    [InlineData("Project.SourceCode.UI.Panels.GamePanelMistakes", "Project.UI.Panels.GamePanelMistakes")]
    [InlineData("Project.SourceCode.UI.Panels.SettingsPanel", "UI.Panels.SettingsPanel")]
    [InlineData("Project.SourceCode.UI.Panels.SettingsPanel", "Project.UI.Panels.SettingsPanel")]
    [InlineData("Project.SourceCode.UI.Panels.CompletedBundlePanel", "Project.UI.Panels.CompletedBundlePanel")]
    [InlineData("Project.SourceCode.UI.Panels.SettingsButtonPanel", "Project.UI.Panels.SettingsButtonPanel")]
    public void Old_type_names_share_the_identifier_of_their_panel(string key, string old) => Assert.Equal(Game[key], Game[old]);

    [Theory]
    [InlineData("Modules.Core.Modules.Scripts.UI.Panels.CoinsPanel")]
    [InlineData("Korva.Modules.Core.UI.MessageBoards.ConfirmPopupPanel")]
    [InlineData("Korva.Modules.Core.UI.MessageBoards.DialoguePopupPanel")]
    [InlineData("Korva.Modules.Core.UI.MessageBoards.NotificationPopupPanel")]
    [InlineData("Meta.UI.MessageBoards.LoadingPanel")]
    [InlineData("Korva.ResultScreen.UI.Panels.ResultPanel")]
    [InlineData("Korva.ResultScreen.UI.Panels.RestartPanel")]
    [InlineData("Korva.ResultScreen.UI.Panels.LosePanel")]
    [InlineData("Korva.TransactScreen.UI.Panels.TransactPanel")]
    public void The_panels_both_tables_know_have_one_identifier(string key) => Assert.Equal(Game[key], Default[key]);

    [Fact]
    public void The_default_tables_menu_and_tutorial_identifiers_relate_as_the_framework_expects()
    {
        Assert.Equal(Game["Project.SourceCode.UI.Panels.CustomMenuPanel"], Default["Korva.GameCore.UI.Panels.MenuPanel"]);
        Assert.Equal(Default["Korva.Tutorial.View.TutorialPanel"], Default["Korva.Tutorial.TutorialPanel"]);
        // The same key leads to different identifiers in the two tables, so a lookup of this name
        // depends on which table is in use.
        Assert.NotEqual(Game["Korva.Tutorial.TutorialPanel"], Default["Korva.Tutorial.TutorialPanel"]);
        // Every other default entry is a panel of its own.
        var shared = Default.Values.Intersect(Game.Values).Count();
        // Ten is the nine panels of the theory above plus the menu identifier, which the two
        // tables hold under different keys.
        Assert.Equal(10, shared);
        // 22 keys give 21 identifiers because the two tutorial names share one.
        Assert.Equal(21, Default.Values.Distinct().Count());
    }

    // Not marked with the attribute on purpose: these must not join the app's table.
    private static class NotATable
    {
        /// <summary>
        /// The field has the right shape, so only the missing attribute can keep it out of the
        /// merge.
        /// </summary>
        public static readonly Dictionary<string, string> Panels = new() { ["A"] = "x" };
    }

    private static class Unmarked
    {
        public static readonly Dictionary<string, string> Panels = new() { ["B"] = "y" };
    }

    /// <summary>
    /// Marked classes can be picked up by the scan of loaded modules as well, so the keys use a
    /// namespace of their own that cannot displace a game entry.
    /// </summary>
    [UIPanelsGuidProvider]
    private static class First
    {
        public static readonly Dictionary<string, string> Panels = new() { ["Game.Tests.TableTest.A"] = "1", ["Game.Tests.TableTest.B"] = "2" };
    }

    [UIPanelsGuidProvider]
    private static class Second
    {
        public static readonly Dictionary<string, string> Panels = new() { ["Game.Tests.TableTest.B"] = "3", ["Game.Tests.TableTest.C"] = "4" };
    }

    /// <summary>A marked static class whose Panels is no map, made at run time so the app's scan never meets it.</summary>
    private static Type BrokenTable()
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("BrokenPanelTable"), AssemblyBuilderAccess.RunAndCollect);
        // Abstract together with sealed is how a static class appears in metadata.
        var type = assembly.DefineDynamicModule("BrokenPanelTable")
            .DefineType("Broken.Panels", TypeAttributes.Public | TypeAttributes.Abstract | TypeAttributes.Sealed | TypeAttributes.Class);
        type.SetCustomAttribute(new CustomAttributeBuilder(typeof(UIPanelsGuidProviderAttribute).GetConstructor(Type.EmptyTypes)!, []));
        // Name and visibility are right and only the type is wrong, so the build must check the
        // field's type and not just find it.
        type.DefineField("Panels", typeof(int), FieldAttributes.Public | FieldAttributes.Static);
        // Has to come last, since a created type accepts no more fields or attributes.
        return type.CreateType();
    }
}

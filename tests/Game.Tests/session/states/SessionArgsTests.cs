/*
 * Checks the bag of panel arguments a session carries: asking twice for one type hands back the
 * same stored object, and Clear resets the win flag, the restart count and the list together.
 */
using Korva.GameCore.States;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Game.Tests.Session.States;

public sealed class SessionArgsTests
{
    [Fact]
    public void Get_or_create_twice_gives_one_object_and_clear_resets_everything()
    {
        var args = new SessionArgs { IsWin = true, RestartsCount = 2 };

        var first = args.GetOrCreateWidgetArgs<CoinsArgs>();
        var second = args.GetOrCreateWidgetArgs<CoinsArgs>();

        Assert.Same(first, second);
        Assert.Single(args.WidgetArgs);
        Assert.Null(args.GetWidgetArgs<OtherArgs>());
        args.Clear();
        Assert.Equal((false, 0, 0), (args.IsWin, args.RestartsCount, args.WidgetArgs.Count));
    }

    [Fact]
    public void An_element_of_a_base_of_the_asked_type_is_found_by_type_but_not_as_that_type()
    {
        var args = new SessionArgs();
        var coins = args.GetOrCreateWidgetArgs<CoinsArgs>();

        // MoreCoinsArgs derives from CoinsArgs, and the lookup by Type accepts a stored element
        // whose class is a base of the asked one. The generic call gives null, because a CoinsArgs
        // object is not a MoreCoinsArgs.
        Assert.Same(coins, args.GetWidgetArgs(typeof(MoreCoinsArgs)));
        Assert.Null(args.GetWidgetArgs<MoreCoinsArgs>());
    }

    private class CoinsArgs : UIPanelData;

    private sealed class MoreCoinsArgs : CoinsArgs;

    private sealed class OtherArgs : UIPanelData;
}

using Engine.Injection;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.ReworkModules;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;

namespace Game.Tests.Framework.Modules;

/// <summary>A module that writes its lifecycle to the journal bound in the project container (when there is one).</summary>
public class JournalModule : Module
{
    [Inject(Optional = true)] private Journal? m_journal = null;

    /// <summary>When true the module's asset load waits for <see cref="FinishLoad"/>, as a module whose UI loads a panel.</summary>
    public bool SlowAssets { get; set; }

    public int Shows { get; private set; }

    public void FinishLoad(bool result) => OnAssetsLoaded(result);

    protected override void OnInit() => Write("init");

    protected override void OnDeInit() => Write("deinit");

    protected override void OnLoadAssets()
    {
        Write("load assets");
        if (!SlowAssets) base.OnLoadAssets();
    }

    protected override void OnShow()
    {
        Shows++;
        Write("show");
        base.OnShow();
    }

    protected override void OnHide()
    {
        Write("hide");
        base.OnHide();
    }

    protected void Write(string what) => m_journal?.Add($"{TypeName} {what}");
}

public sealed class MenuModule : JournalModule;

public sealed class ShopModule : JournalModule;

public sealed class GameModule : JournalModule, IModuleLoadingWaiter
{
    public bool NeedWaitLoadingScreen { get; set; }
}

public sealed class MenuView : ModuleViewBase;

public sealed class MenuUi : DependedUiBase;

/// <summary>Arguments a test passes to a show.</summary>
public sealed class TestArgs(string name) : BaseModule.AbstractArgs
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}

/// <summary>A validator whose answer the test sets.</summary>
public sealed class SwitchValidator : ModuleShowValidator
{
    [Inject] public ModulesController? Controller;

    public bool Allow { get; set; } = true;

    public override bool CanShow(BaseModule.AbstractArgs? args) => Allow;
}

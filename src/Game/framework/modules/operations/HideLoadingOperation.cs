using Engine.Injection;

namespace Modules.Core.Modules.Scripts.ReworkModules.Operations;

/// <summary>Takes the loading panel down once the loading awaiter allows it; without a loading panel it succeeds at once.</summary>
public sealed class HideLoadingOperation : Operation
{
    [Inject(Optional = true)] private IModuleLoadingPanel? m_uiLoadingAwaiter = null;

    protected override void Start()
    {
        if (m_uiLoadingAwaiter is not { } loading)
        {
            OnCompleted(true);
            return;
        }
        loading.Wait(() =>
        {
            loading.HideLoadingPanel();
            OnCompleted(true);
        });
    }

    public sealed class Factory : PlaceholderFactory<HideLoadingOperation>;
}

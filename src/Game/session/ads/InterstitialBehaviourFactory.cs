/*
 * Routes interstitial calls to a behaviour cached by cooldown id, while itself passing for a
 * single IInterstitialBehaviour. GetController looks the id up and falls back to CreateController,
 * which builds through the container. Each id gets the same class, so the id matters to the rule
 * only as a call argument.
 */
using Engine.Injection;

namespace Project.Ads;

/// <summary>One interstitial behaviour per cooldown group, made by the container on first use and kept.</summary>
public sealed class InterstitialBehaviourFactory : IInterstitialBehaviour
{
    public const string CantCreateMessage = "Cant create inter controller with id ";

    private readonly Container m_container;
    private readonly Dictionary<string, IInterstitialBehaviour> controllers = new(StringComparer.Ordinal);

    public InterstitialBehaviourFactory(Container container)
    {
        m_container = container ?? throw new ArgumentNullException(nameof(container));
    }

    public void ShowInterstitial(string? placement, string? cooldownId, Action? onClosed) =>
        GetController(cooldownId).ShowInterstitial(placement, cooldownId, onClosed);

    public bool InterstitialAvailable(string? cooldownId) => GetController(cooldownId).InterstitialAvailable(cooldownId);

    /// <exception cref="InvalidOperationException">The container cannot make the behaviour.</exception>
    public IInterstitialBehaviour GetController(string? cooldownId)
    {
        // A dictionary key cannot be null, so null and the empty id share one entry; the behaviour
        // still receives the caller's own value.
        var key = cooldownId ?? "";
        return controllers.TryGetValue(key, out var controller) ? controller : CreateController(key);
    }

    private IInterstitialBehaviour CreateController(string cooldownId)
    {
        IInterstitialBehaviour controller;
        try
        {
            controller = m_container.Instantiate<DefaultInterstitialBehaviour>();
        }
        catch (InjectionException e)
        {
            throw new InvalidOperationException(CantCreateMessage + cooldownId, e);
        }
        // Stored only after creation succeeds, so a failed attempt leaves no entry and the next
        // call tries again.
        controllers.Add(cooldownId, controller);
        return controller;
    }
}

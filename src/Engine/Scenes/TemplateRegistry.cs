/*
 * Indexes templates by id and by name with ordinal, case-sensitive keys; ids must be unique, while
 * a name shared by several templates resolves to the first one registered.
 */
namespace Engine.Scenes;

/// <summary>Templates by id and by name.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, ITemplate> m_byId = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ITemplate> m_byName = new(StringComparer.Ordinal);

    public void Register(ITemplate template)
    {
        // Runs before the name is added, so a rejected duplicate id leaves both maps unchanged.
        if (!m_byId.TryAdd(template.Id, template))
            throw new InvalidOperationException($"A template is already registered under id '{template.Id}'.");
        m_byName.TryAdd(template.Name, template);
    }

    public bool TryGet(string id, out ITemplate template) => m_byId.TryGetValue(id, out template!);

    public bool TryGetByName(string name, out ITemplate template) => m_byName.TryGetValue(name, out template!);

    public IEnumerable<ITemplate> All => m_byId.Values;
}

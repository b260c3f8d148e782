/*
 * Turns a type's reflection data into ready invokers and injection points, which Container.Build
 * and Container.Inject then run. For returns the cached plan or makes one: the private constructor
 * picks the type's constructor, then walks the inheritance chain for [Inject] members. Trouble
 * with the type's shape goes into ConstructorError or MemberError, and callers must check the one
 * they depend on before using the plan. The two are separate because Inject fills objects that
 * already exist and so ignores ConstructorError.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Injection;

/// <summary>
/// How the container builds and fills one type: the constructor it uses and the injected fields, properties
/// and methods (base class first). Worked out once per type and shared, so a resolve does no member lookups.
/// Problems are kept as text and reported when the plan is used, so a plan is always cacheable.
/// </summary>
internal sealed class InjectionPlan
{
    /// <summary>
    /// DeclaredOnly because reflection on a derived type does not return the private members of its
    /// bases; each class in the chain is asked for its own, so none is missed or listed twice.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, InjectionPlan> s_plans = new();

    private InjectionPlan(Type type)
    {
        Type = type;
        (Constructor, ConstructorParameters, ConstructorError) = ChooseConstructor(type);
        var fields = new List<FieldMember>();
        var properties = new List<PropertyMember>();
        var methods = new List<MethodMember>();
        var seenMethods = new HashSet<MethodInfo>();
        var lineage = new List<Type>();
        // Inserting at the front puts the base first: for C : B : A the list is A, B, C, so A's
        // injected methods are called before C's.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) lineage.Insert(0, t);
        foreach (var t in lineage)
        {
            foreach (var f in t.GetFields(Declared))
                if (f.GetCustomAttribute<InjectAttribute>() is { } a) fields.Add(new FieldMember(f, new InjectPoint(f.FieldType, a)));
            foreach (var p in t.GetProperties(Declared))
            {
                if (p.GetCustomAttribute<InjectAttribute>(inherit: false) is not { } a) continue;
                // SetMethod also returns a private setter, so only a property with no setter at
                // all fails; the first problem found is the one kept.
                if (p.SetMethod is null) MemberError ??= $"{TypeNames.Of(t)}.{p.Name} is marked [Inject] but has no setter";
                else properties.Add(new PropertyMember(MethodInvoker.Create(p.SetMethod), new InjectPoint(p.PropertyType, a)));
            }
            foreach (var m in t.GetMethods(Declared))
            {
                // An override of an injected method runs once, through the base declaration's virtual call.
                if (!m.IsDefined(typeof(InjectAttribute), inherit: false) || !seenMethods.Add(m.GetBaseDefinition())) continue;
                if (m.ContainsGenericParameters) MemberError ??= $"{TypeNames.Of(t)}.{m.Name} is marked [Inject] but is generic";
                else methods.Add(new MethodMember(MethodInvoker.Create(m), m.GetParameters().Select(InjectPoint.For).ToArray()));
            }
        }
        Fields = fields.ToArray();
        Properties = properties.ToArray();
        Methods = methods.ToArray();
        // An error counts as a member, or Container.Inject would return early on a type whose only
        // marked member is faulty and never report it.
        HasMembers = Fields.Length + Properties.Length + Methods.Length > 0 || MemberError is not null;
    }

    public Type Type { get; }
    /// <summary>
    /// Null exactly when ConstructorError is set.
    /// </summary>
    public ConstructorInvoker? Constructor { get; }
    public InjectPoint[] ConstructorParameters { get; }
    public string? ConstructorError { get; }
    public FieldMember[] Fields { get; }
    public PropertyMember[] Properties { get; }
    public MethodMember[] Methods { get; }
    public string? MemberError { get; }
    public bool HasMembers { get; }

    /// <summary>
    /// Threads racing on a new type may each build a plan, but GetOrAdd stores one and returns it
    /// to all of them.
    /// </summary>
    public static InjectionPlan For(Type type) => s_plans.GetOrAdd(type, static t => new InjectionPlan(t));

    private static (ConstructorInvoker?, InjectPoint[], string?) ChooseConstructor(Type type)
    {
        var name = TypeNames.Of(type);
        if (type.IsAbstract || type.IsInterface) return Fail($"{name} is abstract or an interface; bind it To a concrete type");
        if (type.IsValueType) return Fail($"{name} is a value type; bind it FromInstance");
        if (type.ContainsGenericParameters) return Fail($"{name} is an open generic type");
        var all = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var marked = all.Where(c => c.IsDefined(typeof(InjectAttribute))).ToArray();
        if (marked.Length > 1) return Fail($"{name} has more than one constructor marked [Inject]");
        ConstructorInfo chosen;
        // A single marked constructor wins whatever its visibility and however many public ones
        // exist; without a mark there must be exactly one public constructor.
        if (marked.Length == 1) chosen = marked[0];
        else
        {
            var open = all.Where(c => c.IsPublic).ToArray();
            if (open.Length == 0) return Fail($"{name} has no public constructor; mark one with [Inject]");
            if (open.Length > 1) return Fail($"{name} has several public constructors; mark the one to use with [Inject]");
            chosen = open[0];
        }
        return (ConstructorInvoker.Create(chosen), chosen.GetParameters().Select(InjectPoint.For).ToArray(), null);

        static (ConstructorInvoker?, InjectPoint[], string?) Fail(string why) => (null, [], why);
    }

    internal sealed record FieldMember(FieldInfo Field, InjectPoint Point);

    internal sealed record PropertyMember(MethodInvoker Setter, InjectPoint Point);

    internal sealed record MethodMember(MethodInvoker Invoker, InjectPoint[] Parameters);
}

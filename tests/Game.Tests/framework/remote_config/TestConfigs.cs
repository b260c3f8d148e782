/*
 * Supplies the RemoteConfig subclasses that RemoteConfigBindingTests binds and fills. Keys,
 * declaration order, access modifiers and initial values are all asserted there, so changing any
 * of them here can change a test's meaning.
 */
using Korva.Core.RemoteConfigs.Attributes;

namespace Game.Tests.Framework.RemoteConfig;

/// <summary>Small configurations that show one binding rule each.</summary>
public static class TestConfigs
{
    public enum Side
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>
    /// Has one field for each of six attribute kinds plus an unbound one. The initial values differ
    /// from the values the accepting tests set, so an assignment always shows.
    /// </summary>
    public class Basic : Korva.Core.RemoteConfigs.RemoteConfig
    {
        [RemoteIntField("count")] public int Count = 4;
        [RemoteFloatField("delay")] public float Delay = 1.5f;
        [RemoteBoolField("flag")] public bool Flag;
        [RemoteStringField("title")] public string Title = "start";
        [RemoteEnumField("side", typeof(Side))] public Side Side = Side.Left;
        [RemoteJSONField("ids", typeof(List<int>))] public List<int> Ids = new() { 1 };
        public int NotBound = 7;
    }

    public class Suffixed : Korva.Core.RemoteConfigs.RemoteConfig, IAttributeSuffix
    {
        public string Id = "x";
        [RemoteFloatField("k", true)] public float WithSuffix = 1;
        [RemoteFloatField("plain", false)] public float WithoutSuffix = 1;

        /// <summary>
        /// Computed from Id on each read, so an Id set in an object initializer, after
        /// construction, still counts.
        /// </summary>
        public string RemoteFieldSuffix => Id;
    }

    /// <summary>A suffix asked for on a class with no suffix source: the key stays as given.</summary>
    public class NoSource : Korva.Core.RemoteConfigs.RemoteConfig
    {
        [RemoteIntField("k", true)] public int Value;
    }

    public class Base : Korva.Core.RemoteConfigs.RemoteConfig
    {
        /// <summary>
        /// The private and protected fields differ only in whether Derived can see them, which is
        /// what separates Visible from All.
        /// </summary>
        [RemoteIntField("base_private")] private int m_private = 1;
        [RemoteIntField("base_protected")] protected int m_protected = 2;

        public int Private => m_private;
        public int Protected => m_protected;
    }

    public class Derived : Base
    {
        [RemoteIntField("own_private")] private int m_own = 3;

        public int Own => m_own;
    }

    /// <summary>One field whose kind does not fit between two that do.</summary>
    public class Mismatched : Korva.Core.RemoteConfigs.RemoteConfig
    {
        [RemoteIntField("before")] public int Before;
        /// <summary>
        /// The attribute yields a float for an int field, so the field stays unbound and keeps 0.
        /// </summary>
        [RemoteFloatField("wrong")] public int Wrong;
        [RemoteBoolField("twice"), RemoteIntField("twice_int")] public bool Twice;
        [RemoteEnumField("not_enum", typeof(int))] public int NotEnum;
        [RemoteIntField("after")] public int After;
    }

    /// <summary>
    /// Both fields fit their attribute, which leaves the shared key as the only cause of failure.
    /// </summary>
    public class Duplicate : Korva.Core.RemoteConfigs.RemoteConfig
    {
        [RemoteIntField("same")] public int First;
        [RemoteIntField("same")] public int Second;
    }
}

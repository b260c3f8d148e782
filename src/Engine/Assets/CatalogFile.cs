/*
 * Mirrors the catalog JSON as settable classes that Newtonsoft fills, so an absent optional member
 * reads as null or zero instead of failing. An entry can carry one sprite description or a named
 * set of them, and ToInfo turns a description into the SpriteInfo that Sprite.Cut works from.
 */
using System.Numerics;
using Engine.Rendering;
using Newtonsoft.Json;

namespace Engine.Assets;

/// <summary>The JSON shape of catalog.json; <see cref="AssetCatalog.Parse"/> validates it into entries.</summary>
internal sealed class CatalogFile
{
    /// <summary>
    /// Required.Always rejects a catalog whose list is missing or null; an empty list passes.
    /// </summary>
    [JsonProperty("assets", Required = Required.Always)]
    public List<Entry> Assets { get; set; } = new();

    internal static readonly JsonSerializerSettings Settings = new()
    {
        // A misspelt member would silently drop a label or a border; make it an error instead.
        MissingMemberHandling = MissingMemberHandling.Error,
    };

    internal sealed class Entry
    {
        [JsonProperty("id")] public string? Id { get; set; }
        [JsonProperty("address")] public string? Address { get; set; }
        [JsonProperty("kind")] public string? Kind { get; set; }
        [JsonProperty("path")] public string? Path { get; set; }
        [JsonProperty("labels")] public List<string>? Labels { get; set; }
        [JsonProperty("sprite")] public Sprite? Sprite { get; set; }
        [JsonProperty("sprites")] public Dictionary<string, Sprite>? Sprites { get; set; }
    }

    internal sealed class Sprite
    {
        [JsonProperty("rect")] public Rect? Rect { get; set; }
        [JsonProperty("border")] public Border? Border { get; set; }
        [JsonProperty("pivot")] public Point? Pivot { get; set; }

        /// <summary>
        /// An absent rect stays null, which Sprite.Cut takes as the whole texture, and an absent
        /// border becomes all zero. The centre pivot applies only when the whole pivot is absent:
        /// {"x": 1} gives (1, 0), not (1, 0.5).
        /// </summary>
        public SpriteInfo ToInfo() => new(
            Rect is { } r ? new RectF(r.X, r.Y, r.Width, r.Height) : null,
            Border is { } b ? new Insets(b.Left, b.Top, b.Right, b.Bottom) : default,
            Pivot is { } p ? new Vector2(p.X, p.Y) : SpriteInfo.CenterPivot);
    }

    internal sealed class Rect
    {
        [JsonProperty("x")] public float X { get; set; }
        [JsonProperty("y")] public float Y { get; set; }
        /// <summary>
        /// Omitting width or height fails the parse, while x and y default to 0, so {"width": 16,
        /// "height": 8} is a rect at the top-left corner.
        /// </summary>
        [JsonProperty("width", Required = Required.Always)] public float Width { get; set; }
        [JsonProperty("height", Required = Required.Always)] public float Height { get; set; }
    }

    internal sealed class Border
    {
        [JsonProperty("left")] public float Left { get; set; }
        [JsonProperty("top")] public float Top { get; set; }
        [JsonProperty("right")] public float Right { get; set; }
        [JsonProperty("bottom")] public float Bottom { get; set; }
    }

    internal sealed class Point
    {
        [JsonProperty("x")] public float X { get; set; }
        [JsonProperty("y")] public float Y { get; set; }
    }
}

using Engine.Scenes;

namespace Korva.Core.Utils;

/// <summary>The names of the render layers the game uses.</summary>
public static class Layers
{
    public const string DEFAULT = "Default";
    public const string UI = "UI";
    public const string UI3D = "UI3D";
    public const string BOMB = "Bomb";
    public const string FLY_ITEM = "FlyItem";
    public const string HOURGLASS = "Hourglass";
    public const string HOURGLASS_BALL = "HourglassBall";

    /// <summary>Sets <paramref name="layer"/> on <paramref name="obj"/> and every descendant, inactive ones included.</summary>
    public static void SetLayerOnAll(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Children) SetLayerOnAll(child, layer);
    }
}

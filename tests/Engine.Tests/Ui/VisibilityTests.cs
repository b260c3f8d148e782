/*
 * Pins down what IsVisible answers for a UI object. Each case builds the same canvas, masked view
 * and item, makes one change to one of them, runs a frame and compares the answer. The changes
 * cover the item itself, its parents and its place relative to the clip and the window.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using Engine.Ui.Graphics;

namespace Engine.Tests.Ui;

public class VisibilityTests
{
    public enum Change { None, Inactive, ParentInactive, GroupFaded, ImageTransparent, ImageDisabled, ScrolledOut, PartlyScrolled, CanvasDisabled, OffScreen }

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.Inactive, false)]
    [InlineData(Change.ParentInactive, false)]
    [InlineData(Change.GroupFaded, false)]
    [InlineData(Change.ImageTransparent, false)]
    [InlineData(Change.ImageDisabled, false)]
    [InlineData(Change.ScrolledOut, false)]
    [InlineData(Change.PartlyScrolled, true)]
    [InlineData(Change.CanvasDisabled, false)]
    [InlineData(Change.OffScreen, false)]
    public void Visible_means_active_not_transparent_and_inside_its_clips(Change change, bool visible)
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        // The view reaches 200 units from its centre and the item 50, so the item is wholly
        // clipped once its offset passes 250.
        var view = UiFixture.Box(canvas.SceneObject, "View", new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        view.AddComponent<RectMask>();
        var item = UiFixture.Panel(view, "Item", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        switch (change)
        {
            case Change.Inactive: item.SetActive(false); break;
            case Change.ParentInactive: view.SetActive(false); break;
            // The group sits on the parent, so its alpha has to reach the item through the
            // hierarchy.
            case Change.GroupFaded: view.AddComponent<CanvasGroup>().Alpha = 0; break;
            case Change.ImageTransparent: item.GetComponent<Image>()!.Color = Color.Clear; break;
            case Change.ImageDisabled: item.GetComponent<Image>()!.Enabled = false; break;
            // Spans 210 to 310, beyond the mask's edge at 200.
            case Change.ScrolledOut: item.Rect().AnchoredPosition = new Vector2(0, 260); break;
            // Spans 190 to 290, so a strip of 10 units is still inside and counts as visible.
            case Change.PartlyScrolled: item.Rect().AnchoredPosition = new Vector2(0, 240); break;
            case Change.CanvasDisabled: canvas.Enabled = false; break;
            // Moves the mask and item together, so the item stays inside its mask and only the
            // window's edge can hide it.
            case Change.OffScreen: view.Rect().AnchoredPosition = new Vector2(2000, 0); break;
        }
        f.Frame();
        Assert.Equal(visible, item.IsVisible());
    }
}

/*
 * Assembles the loading screen's object tree in code and hands back the controller that drives it.
 * Build creates each element as a child of one stretched root, places it through UiPlacement's
 * CentreAt or Stretch, and takes colours and most sizes from LoaderStyle. Text makes every label
 * here and also serves SplashScreenView. Build keeps no state, so each call makes a separate
 * screen.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Korva.Modules.Core.Loading;

namespace Project;

/// <summary>
/// Builds the loading screen: the backdrop with the game's name, a rounded bar with the percent below it,
/// and, for the logo flag, the game icon, the game's name as a caption and the maker's logo at the foot.
/// </summary>
public static class LoadingScreenView
{
    /// <summary>The screen under <paramref name="parent"/> (a canvas), inactive until its controller shows it.</summary>
    public static LoadingScreenController Build(SceneObject parent, GameFonts fonts)
    {
        var screen = parent.CreateUiChild("LoadingScreen");
        screen.Rect().Stretch();
        var controller = screen.AddComponent<LoadingScreenController>();

        var backdrop = screen.CreateUiChild("Backdrop");
        backdrop.Rect().Stretch();
        backdrop.AddComponent<Image>().Color = LoaderStyle.Backdrop;

        var title = screen.CreateUiChild("Title");
        title.Rect().CentreAt(0.5f, LoaderStyle.TitleY, new Vector2(1000, LoaderStyle.TitleSize * 1.5f));
        Text(title, LoaderStyle.GameName, fonts.Bold, LoaderStyle.TitleSize, LoaderStyle.Title);

        var bar = screen.CreateUiChild("ProgressBar");
        bar.Rect().CentreAt(0.5f, LoaderStyle.BarY, new Vector2(LoaderStyle.BarWidth, LoaderStyle.BarHeight));
        var track = bar.AddComponent<Image>();
        track.Color = LoaderStyle.BarTrack;
        // Half the bar's height as radius turns both ends into semicircles; the fill repeats it so
        // that its ends match the track.
        track.CornerRadius = LoaderStyle.BarHeight / 2;
        var fill = bar.CreateUiChild("Fill");
        fill.Rect().Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = LoaderStyle.BarFill;
        fillImage.CornerRadius = LoaderStyle.BarHeight / 2;
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.Rect();

        var percent = screen.CreateUiChild("Percent");
        // Shares the bar's anchor point, and y runs up, so the negative offset puts the label
        // below. PercentGap is measured from centre to centre, not between edges.
        percent.Rect().CentreAt(0.5f, LoaderStyle.BarY, new Vector2(LoaderStyle.BarWidth, LoaderStyle.PercentSize * 1.5f),
            new Vector2(0, -LoaderStyle.PercentGap));
        var percentLabel = Text(percent, "0%", fonts.Regular, LoaderStyle.PercentSize, LoaderStyle.PercentText);

        var icon = screen.CreateUiChild("GameIcon");
        // Anchor y 0 is the parent's bottom edge, so the offsets of the icon, name and logo are
        // heights above it. The name spans 190 to 270 (230 ± 40) and the logo 120 to 180 (150 ±
        // 30); the icon stays clear of the name while IconSize is at most 180.
        icon.Rect().CentreAt(0.5f, 0, new Vector2(LoaderStyle.IconSize, LoaderStyle.IconSize), new Vector2(0, 360));
        var iconImage = icon.AddComponent<Image>();
        iconImage.Color = LoaderStyle.IconTile;
        iconImage.CornerRadius = LoaderStyle.IconRadius;
        var letter = icon.CreateUiChild("Letter");
        letter.Rect().Stretch();
        // Takes the first character as the icon's letter, so GameName must not be empty: the range
        // would throw.
        Text(letter, LoaderStyle.GameName[..1], fonts.Bold, LoaderStyle.IconSize * 0.62f, LoaderStyle.IconLetter);

        var name = screen.CreateUiChild("GameName");
        name.Rect().CentreAt(0.5f, 0, new Vector2(800, 80), new Vector2(0, 230));
        Text(name, LoaderStyle.GameName, fonts.Bold, 52, LoaderStyle.Title);

        var logo = screen.CreateUiChild("DunvaleLogo");
        logo.Rect().CentreAt(0.5f, 0, new Vector2(800, 60), new Vector2(0, 150));
        Text(logo, LoaderStyle.MakerName, fonts.Bold, 34, LoaderStyle.Caption);

        // The controller was added before these parts existed, so its references are filled in
        // only now, ahead of the deactivation and return. The logo and name go in as whole scene
        // objects, the percent as its label.
        controller.m_progressBar = slider;
        controller.m_percent = percentLabel;
        controller.m_gameIcon = iconImage;
        controller.m_dunvaleLogo = logo;
        controller.m_gameNameText = name;
        screen.SetActive(false);
        return controller;
    }

    internal static Label Text(SceneObject o, string text, FontFace font, float size, Engine.Rendering.Color color)
    {
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.Font = font;
        label.FontSize = size;
        label.Color = color;
        label.Wrap = false;
        label.Alignment = Alignment.Center;
        return label;
    }
}

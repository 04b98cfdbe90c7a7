using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// The popup that announces a season: its banner picture behind a row of the season's Mythic parts, best first.
/// </summary>
public sealed partial class S_MM_SeasonBanner : MenuScreen<S_MM_SeasonBanner>
{
    /// <summary>Room kept around the picture in the holder, and added to the picture, when fitting it.</summary>
    public const float HolderMargin = 400f;
    public const float PictureMargin = 100f;

    public S_UI_FadeInOut? holder;
    public UiRect? innerHolder;
    public Image? background;
    public S_MM_ItemIcon[] icons = [];

    /// <summary>Prepares the banner for a season and opens it now, or the next time the home screen shows.</summary>
    public static void Initialize(S_SeasonalProgress progress, Texture2D image, bool showBannerInstant)
    {
        if (instance is not { } banner)
            return;
        if (banner.background is not null)
            banner.background.Sprite = Sprite.Whole(image);
        var parts = MythicParts(progress);
        for (int k = 0; k < banner.icons.Length; k++)
        {
            var icon = banner.icons[k];

            // A track with fewer Mythic parts than icons leaves the spare icons out of the row.
            icon.Object.SetActive(k < parts.Count);
            if (k >= parts.Count)
                continue;
            var part = parts[k];
            icon.Init(part, false, false);
            icon.OnClicked.Add(() => S_MM_ItemDescription.Show(part, 0, false, true, 0, false, true));
        }

        if (banner.innerHolder is not null)
            banner.innerHolder.SizeDelta = new Vector2(image.Width, image.Height);
        // Two answers about the same new season (start-up and sign-in both ask) each bring the picture: a banner
        // already open takes the new one and is not stacked over itself, which would take two taps to close.
        if (S_MM_Manager.CurrentState == MenuFlowState.SeasonBannerScreen)
            return;
        if (showBannerInstant || S_MM_Manager.CurrentState == MenuFlowState.HomePage)
            S_MM_Manager.ShowBannerScreen();
        else
            S_MM_HomeScreen.QueueBannerScreen();
    }

    /// <summary>The season's Mythic part rewards, pass track first, then ordered by part level, highest first.</summary>
    public static List<S_BladePart> MythicParts(S_SeasonalProgress progress) =>
        (progress.SeasonPassRewards ?? []).Concat(progress.BasicRewards ?? [])
            .OfType<S_SeasonalReward_Part>()
            .Select(r => r.Part)
            .OfType<S_BladePart>()
            .Where(p => p.Rarity == PartRarity.Mythic)
            .OrderByDescending(p => p.level)
            .ToList();

    /// <summary>The scale that fits a picture of <paramref name="picture"/> in a holder of <paramref name="room"/>.</summary>
    public static float FitScale(Vector2 room, Vector2 picture) =>
        MathF.Min((room.X - HolderMargin) / (picture.X + PictureMargin), (room.Y - HolderMargin) / (picture.Y + PictureMargin));

    public void Show()
    {
        shown = true;
        holder?.FadeIn();
        if (holder?.Object.Get<UiRect>() is not { } room || innerHolder is null)
            return;
        float s = FitScale(room.Size, innerHolder.SizeDelta);

        // A holder too small for the margins would give no picture at all, or a mirrored one.
        if (s > 0)
            innerHolder.Scale = new Vector3(s, s, s);
    }

    public void Hide()
    {
        shown = false;
        holder?.FadeOut();
    }

    /// <summary>The button: this season's banner is not offered again, and the menu goes back.</summary>
    public void Continue()
    {
        S_SeasonRewardsGenerator.PromoShown();
        S_MM_Manager.BackStatic();
    }
}

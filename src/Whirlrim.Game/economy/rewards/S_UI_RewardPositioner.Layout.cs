using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;
using Button = Whirlrim.Engine.UI.Button;

namespace Whirlrim.Game.Economy;

// The rewards screen's look: a dimmed stage with a heading, the arc of icons along the top, the cards in the middle
// and one button at the foot, open-all until everything is open, then continue.
public sealed partial class S_UI_RewardPositioner
{
    static readonly Vector2 ArcBand = new(0.7f, 0.9f);
    const float CardsAt = 0.4f;
    const float CardsRoom = 0.5f;
    const float FooterHeight = 120f;
    const float FooterRise = 16f;
    const float TitleDrop = 28f;

    // Narrow enough that neighbouring rewards stand an icon apart.
    const float ArcFieldOfView = 18f;

    // The arc is seen from below and in front, so the reward in front stands highest and its neighbours fall away.
    static readonly Vector3 ArcOrigin = new(0, -2600, 400);
    static readonly Vector3 EyeOffset = new(0, -22, ArcRadius + 60);

    /// <summary>Builds the screen under the menu canvas, hidden until the rewards state is entered.</summary>
    public static S_UI_RewardPositioner Build(SceneObject parent)
    {
        var o = new SceneObject("Rewards", parent);
        o.Add(new UiRect()).Stretch();
        // The arc and the cards have bands of their own here, so neither is shifted off its projected place.
        var screen = o.Add(new S_UI_RewardPositioner { rewardIconsVerticalOffsetDistance = 0, cardsVerticalOffsetDistance = 0 });
        var holder = BattlePanel.Holder(o, "Holder");
        holder.Object.Add(new Image { Color = Theme.Scrim });
        screen.holder = holder;

        // Drags anywhere on the screen turn the carousel once it may be turned.
        holder.Object.Add(new DragRelay { screen = screen });

        // The heading and the buttons stand in the kit's own design room, so they read at the size they are drawn for;
        // the arc and the cards keep the screen's own room, where their places are projected.
        var room = Whirlrim.Game.Menu.MenuWindow.Room(holder.Object, name: "Words").Object;
        var title = Heading("Rewards_Title").Aligned(Alignment.Center);
        title.PinnedAt(new Vector2(0.5f, 1f), new Vector2(700, 60), new Vector2(0, -TitleDrop));
        title.Under(room);

        // The arc takes the upper band of the screen and the cards the middle, both as shares of its height, so the
        // two never meet whatever the window's shape; the cards shrink where the screen is short.
        var arc = new SceneObject("Arc area", holder.Object);
        var arcRect = arc.Add(new UiRect { AnchorMin = new Vector2(0, ArcBand.X), AnchorMax = new Vector2(1, ArcBand.Y) });
        arcRect.SetOffsets(Vector2.Zero, Vector2.Zero);
        screen.rewardsHolder = arcRect;
        var cards = new SceneObject("Cards", holder.Object);
        cards.Add(new UiRect()).Place(new Vector2(0.5f, CardsAt), new Vector2(10, 10));
        cards.Add(new CardsFit { room = CardsRoom });
        screen.cardsHolder = cards.Get<UiRect>();

        var openAll = Button("Rewards_OpenAll", ButtonStyle.Primary, screen.OpenAll, GameIcon.Gift).Named("Open all").Width(320);
        screen.openAllButton = openAll.Part;
        screen.openAllHolder = Foot(room, "Open all holder", openAll);
        var next = Button("Rewards_Continue", ButtonStyle.Primary, screen.Continue, GameIcon.Check).Named("Continue").Width(320);
        screen.continueHolder = Foot(room, "Continue holder", next);

        screen.pivot = new SceneObject("Reward arc") { Position = ArcOrigin, Layer = ModelStage.StageLayer };
        var eye = new SceneObject("Reward arc eye", screen.pivot) { Layer = ModelStage.StageLayer };
        var eyeAt = ArcOrigin + EyeOffset;
        var front = ArcOrigin + new Vector3(0, 0, ArcRadius);
        var forward = Vector3.Normalize(front + new Vector3(0, 12, 0) - eyeAt);
        eye.SetParent(null);
        eye.SetPose(eyeAt, Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), -MathF.Asin(forward.Y), 0));
        screen.referenceCamera = eye.Add(new Camera { Enabled = false, FieldOfView = ArcFieldOfView, Target = new RenderTexture(216, 60, depth: false, samples: 1) });

        screen.rewardPrefab = RewardCardLayout.PartIcon;
        screen.rewardPrefabGem = () => RewardCardLayout.PlainIcon<S_UI_RewardIcon_Gem>(GameIcon.Gem, Theme.Platinum);
        screen.rewardPrefabBooster = RewardCardLayout.BoosterIcon;
        screen.rewardPrefabTokens = () => RewardCardLayout.PlainIcon<S_UI_RewardIcon_Tokens>(GameIcon.Orb, Theme.Gold);
        screen.rewardPrefabPowers = () => RewardCardLayout.PlainIcon<S_UI_RewardIcon_Power>(GameIcon.Sword, Theme.Mythic);
        screen.rewardPrefabFusableParts = () => RewardCardLayout.PlainIcon<S_UI_RewardIcon_FusibleParts>(GameIcon.Plus, Theme.MythicSet);
        screen.rewardCardPrefab = RewardCardLayout.PartCard;
        screen.rewardCardPrefabGems = RewardCardLayout.GemCard;
        screen.rewardCardPrefabBooster = RewardCardLayout.BoosterCard;
        screen.rewardCardPrefabTokens = () => RewardCardLayout.AmountCard<S_UI_RewardCard_Tokens>(GameIcon.Orb, Theme.Gold, "Rewards_BattleOrbs");
        screen.rewardCardPrefabPowers = () => RewardCardLayout.AmountCard<S_UI_RewardCard_Power>(GameIcon.Sword, Theme.Mythic, "Rewards_Powers");
        screen.rewardCardPrefabFusablePart = () => RewardCardLayout.AmountCard<S_UI_RewardCard_FusibleParts>(GameIcon.Plus, Theme.MythicSet, "Rewards_FusibleParts");

        // Keys and pads start on the front card, whose press opens it; open-all and continue are one Tab away.
        BattlePanel.FocusOnShow(holder, () => screen.cards.Count > 0 ? screen.cards[Math.Clamp(screen.targetIndex, 0, screen.cards.Count - 1)].Object.GetInChildren<Button>() : screen.openAllButton);
        return screen;
    }

    static S_UI_FadeInOut Foot(SceneObject parent, string name, Node button)
    {
        var o = new SceneObject(name, parent, active: false);
        var rect = o.Add(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0) });
        rect.SetOffsets(new Vector2(0, FooterRise), new Vector2(0, FooterRise + FooterHeight));
        o.Add(new CanvasGroup { Alpha = 0 });
        var fade = o.Add(new S_UI_FadeInOut { initiallyHidden = true });
        Centered(button).Fill().Under(o);
        return fade;
    }
}

/// <summary>Scales the cards so the front one, at its largest, fits its share of the screen's height.</summary>
public sealed class CardsFit : Component
{
    const float FrontScale = 0.8f * 1.28f;

    public float room;

    protected override void OnLateFrame()
    {
        if (Object.Get<UiRect>() is not { } rect || rect.ParentRect is not { } parent)
            return;
        float s = MathF.Min(1f, parent.Size.Y * room / (RewardCardLayout.CardSize.Y * FrontScale));
        rect.Scale = new Vector3(s, s, 1);
    }
}

/// <summary>Hands drags over the rewards screen to its carousel.</summary>
public sealed class DragRelay : Component, IDragReceiver
{
    public IDragReceiver? screen;

    void IDragReceiver.OnDragStart(PointerEvent e) => screen?.OnDragStart(e);

    void IDragReceiver.OnDragMove(PointerEvent e) => screen?.OnDragMove(e);

    void IDragReceiver.OnDragEnd(PointerEvent e) => screen?.OnDragEnd(e);
}

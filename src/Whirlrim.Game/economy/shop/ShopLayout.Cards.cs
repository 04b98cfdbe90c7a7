/*
 * Builds the seven sections of one shop page. Each section method wires handlers of the shared
 * S_MM_Shop into buttons, wraps them in Offer cards, and puts the widgets that change later, such
 * as prices, timers and covers, into the ShopCards it is given. Page calls the methods once for
 * each orientation with a fresh ShopCards, so widgets must go into that object and never into
 * state shared by both pages. Cards then arranges the finished nodes in a grid.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

// The shop's cards, section by section. A card is a panel with a glowing picture, a name, a line of description and
// the one button that buys or claims it.
public static partial class ShopLayout
{
    /// <summary>
    /// The height of a grid cell, not of a whole section: in portrait the four booster cards fill
    /// two rows of 330.
    /// </summary>
    const float CardHeight = 330f;
    const float SmallCardHeight = 300f;

    static Node Daily(S_MM_Shop shop, ShopCards cards, bool landscape)
    {
        // The button is held in a variable because its Part is also kept as a place for focus to
        // start, while the gem's button is needed only inside its card.
        var claim = Button("Claim", ButtonStyle.Primary, shop.GetDailyBonus, GameIcon.Gift).Named("Daily bonus");
        cards.dailyBonusButton = claim.Part;
        var bonus = Offer(GameIcon.Gift, Theme.MainAction, "DailyBonus", "DailyBonus_Description", claim);
        cards.dailyBonusHoverGameObject = Cover(bonus, "NextIn", out cards.dailyBonusTimer);
        var gem = Offer(GameIcon.Gem, Theme.Platinum, "DailyGem", "DailyBonusGem",
            Button("Claim", ButtonStyle.Primary, shop.GetDailyGemForAd, GameIcon.Gem).Named("Daily gem"), out cards.dailyGemDescription);
        cards.dailyGemHoverGameObject = Cover(gem, "NextIn", out cards.dailyGemTimer);
        // The gem card carries two covers, one for the wait and one for a missing connection. The
        // second has no countdown, so its label is discarded, and it is switched off at once to
        // leave only the waiting cover as first built.
        cards.dailyGemNoInternetHover = Cover(gem, "NoConnection", out _);
        cards.dailyGemNoInternetHover.SetActive(false);
        cards.dailyGiftRectTransform = bonus.Rect;
        cards.dailyGemRectTransform = gem.Rect;
        // The 2 counts in portrait only. In landscape Cards works out the columns from the number
        // of cards, here (2 + 3 - 1) / 3 = 1, so the two cards stand one above the other.
        return Section("ShopSection_Daily", Cards(landscape, 2, CardHeight, bonus, gem));
    }

    /// <summary>
    /// The rows of the table pair up by position with cards.boosters, which has three entries in
    /// BoosterType order. Reordering the rows would tie a price and timer to the wrong booster, and
    /// a fourth row would run past the array.
    /// </summary>
    static Node Boosters(S_MM_Shop shop, ShopCards cards, bool landscape)
    {
        (string Name, string Text, GameIcon Icon, Color Tone, Action Buy)[] timed =
        [
            ("DropChanceBoostName", "DropChanceBoost_Description", GameIcon.Star, Theme.Friend, shop.BoosterDropChance),
            ("QualityBoostName", "QualityBoost_Description", GameIcon.Trophy, Theme.Mythic, shop.BoosterBladePartQuality),
            ("ExperienceBoostName", "ExperienceBoost_Description", GameIcon.Bolt, Theme.Player, shop.BoosterXP),
        ];
        var nodes = new List<Node>();
        for (int i = 0; i < timed.Length; i++)
        {
            var (name, text, icon, tone, buy) = timed[i];
            var booster = cards.boosters[i];
            var button = Button("GemPrice", ButtonStyle.Primary, buy, GameIcon.Gem).Named(name);
            booster.price = LabelOf(button);
            // Only the first pass finds this null, so it stays on the first booster's button.
            cards.firstBoosterButton ??= button.Part;
            var card = Offer(icon, tone, name, text, button);
            booster.timer = Badge(card, Theme.Gold);
            booster.radialBorder = Border(card, tone);
            // The flourish scales the UiRect of the object it sits on, so it goes on the card
            // itself to make the whole card swell.
            booster.animator = card.Object.Add(new ShopFlourish());
            nodes.Add(card);
        }

        // The random booster is built outside the loop because it has no BoosterCard, and so no
        // timer, border or flourish. Its description label is kept instead, so that its text can
        // be changed.
        var random = Button("GemPrice", ButtonStyle.Primary, shop.BuyRandomBooster, GameIcon.Gem).Named("RandomBoosterName");
        cards.randomBoosterPrice = LabelOf(random);
        nodes.Add(Offer(GameIcon.Gift, Theme.MainAction, "RandomBoosterName", "RandomBooster_Description", random, out cards.randomBoosterText));
        return Section("ShopSection_Boosters", Cards(landscape, landscape ? 4 : 2, CardHeight, [.. nodes]));
    }

    /// <summary>
    /// Takes no shop, since nothing here is bought directly: the two rows are built empty and
    /// handed out as holders. Nothing is hidden here either, so whoever holds the cards decides
    /// which of the four pieces show.
    /// </summary>
    static Node Parts(ShopCards cards)
    {
        var lasts = Row(Theme.GapSmall, Icon(GameIcon.Timer, Theme.IconSmall), Caption("ShopPartsLast"), Caption("format.number").Into(out Label lastsTimer)).Named("Offer lasts");
        cards.offerLastsGameObject = lasts.Object;
        cards.partsOfferTimer = lastsTimer;
        var renewed = Panel(Title("ShopPartsSoldOut").Aligned(Alignment.Center), Centered(Row(Theme.GapSmall, Caption("ShopPartsNew"), Caption("format.number").Into(out Label newTimer)))).Named("New parts available");
        cards.newPartsAvaiableGameObject = renewed.Object;
        cards.newPartsAvaiableTimer = newTimer;
        var regular = PartRow("Regular parts");
        var mythic = PartRow("Mythic parts");
        cards.shopPartsHolder = regular.Object;
        cards.shopPartsMythicHolder = mythic.Object;
        return Section("ShopSection_Parts", lasts, renewed, regular, mythic);
    }

    static Node<Row> PartRow(string name)
    {
        var row = Row(Theme.Gap).Named(name);
        row.Part.Align = Alignment.Center;
        return row;
    }

    static Node Chests(S_MM_Shop shop, ShopCards cards, bool landscape)
    {
        (ChestType Type, Color Tone)[] chests =
        [
            (ChestType.Iron, Theme.Common), (ChestType.Gold, Theme.Gold), (ChestType.Platinum, Theme.Platinum),
            (ChestType.Charged, Theme.Player), (ChestType.Epic, Theme.MythicSet), (ChestType.Mythic, Theme.Mythic),
            (ChestType.Legendary, Theme.Master),
        ];
        var nodes = new List<Node>();
        foreach (var (type, tone) in chests)
        {
            // The enum's value, not the place in the list, picks both the price slot and the chest
            // to buy, so the list may be reordered freely. Values must stay within 0 to 6, the
            // slots of chestPrices. Being declared inside the loop, it gives each button's handler
            // its own copy.
            int at = (int)type;
            var button = Button("GemPrice", ButtonStyle.Primary, () => shop.GetChest(at), GameIcon.Gem).Named("Chest " + type);
            cards.chestPrices[at] = LabelOf(button);
            // Text keys are made from the enum member's name, so Iron reads ChestName_Iron and
            // ChestContents_Iron; renaming a member means renaming its keys.
            nodes.Add(Offer(GameIcon.Gift, tone, "ChestName_" + type, "ChestContents_" + type, button));
        }

        // Seven chests make rows of 3, 3 and 1 in portrait; landscape also comes to three columns,
        // from (7 + 2) / 3.
        return Section("ShopSection_Chests", Cards(landscape, landscape ? 4 : 3, SmallCardHeight, [.. nodes]));
    }

    static Node Orbs(S_MM_Shop shop, ShopCards cards, bool landscape)
    {
        var small = Button("GemPrice", ButtonStyle.Primary, shop.Get30BattleOrbsWithGems, GameIcon.Gem).Named("Orbs 30");
        var large = Button("GemPrice", ButtonStyle.Primary, shop.Get200BattleOrbsWithGems, GameIcon.Gem).Named("Orbs 200");
        cards.orbs30Price = LabelOf(small);
        cards.orbs200Price = LabelOf(large);
        var smallCard = Offer(GameIcon.Orb, Theme.Mythic, "OrbPack30", "OrbPack_Description", small);
        var largeCard = Offer(GameIcon.Orb, Theme.Mythic, "OrbPack200", "OrbPack_Description", large);
        var section = Section("ShopSection_Orbs", Cards(landscape, 2, CardHeight, smallCard, largeCard));
        // Keeps the rect of the whole section, heading included, where the daily offers keep one
        // rect for each card.
        cards.battleOrbsRectTransform = section.Rect;
        return section;
    }

    static Node Fusible(S_MM_Shop shop, ShopCards cards, bool landscape)
    {
        var buy = Button("GemPrice", ButtonStyle.Primary, shop.GetFusiblePartWithGems, GameIcon.Gem).Named("Fusible part");
        cards.fusiblePartPriceGems = LabelOf(buy);
        var card = Offer(GameIcon.Plus, Theme.MythicSet, "FusiblePart", "FusiblePart_Description", buy);
        // This card opens the promotion instead of selling anything, so its label is not kept for
        // a price.
        var offer = Offer(GameIcon.Star, Theme.MainAction, "FusibleOffer", "FusibleOffer_Description",
            Button("FusibleOffer_Open", ButtonStyle.Secondary, shop.ShowFusiblePartPromotion, GameIcon.Info).Named("Fusible offer"));
        return Section("ShopSection_Fusible", Cards(landscape, 2, CardHeight, card, offer));
    }

    static Node Community(S_MM_Shop shop, ShopCards cards, bool landscape)
    {
        var chat = Social(GameIcon.Bell, "CommunityChat", shop.DiscordClicked, out cards.discordClaimGems, out cards.discordVisit);
        var forum = Social(GameIcon.Info, "CommunityForum", shop.RedditClicked, out cards.redditClaimGems, out cards.redditVisit);
        return Section("ShopSection_Community", Cards(landscape, 2, CardHeight, chat, forum));
    }

    /// <summary>A community card: its gift button until the gift is taken, then a plain visit button.</summary>
    static Node Social(GameIcon icon, string name, Action clicked, out SceneObject gift, out SceneObject visit)
    {
        // Both buttons run the same handler, which is not told which one was pressed and has to go
        // by its own state.
        var claim = Button("CommunityGift", ButtonStyle.Primary, clicked, GameIcon.Gem).Named(name + " gift");
        var go = Button("CommunityVisit", ButtonStyle.Secondary, clicked, GameIcon.Play).Named(name + " visit").Hidden();
        gift = claim.Object;
        visit = go.Object;
        return Offer(icon, Theme.Player, name, name + "_Description", Centered(Row(0, claim, go)));
    }
}

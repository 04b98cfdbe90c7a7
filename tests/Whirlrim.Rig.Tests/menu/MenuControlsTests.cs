using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Tests.Menu;

/// <summary>
/// Every menu screen and popup a player can open, in both shapes of window and on a new and a well-stocked account:
/// it survives turning the window, keeps its controls inside the window with their text whole, gives keys and pads a
/// way to its main action, and Escape takes exactly one step back where a way back is offered, and none elsewhere.
/// </summary>
[Collection(MenuCollection.Name)]
public sealed class MenuControlsTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void EveryScreenWorksByKeysPadAndEitherShape(bool stocked, bool portrait)
    {
        using var d = new MenuDriver(stocked, portrait);
        foreach (var screen in MenuScreens.All.Where(s => stocked || !s.StockedOnly))
        {
            Walk(d, screen, portrait);
            d.CollectLogged(screen.Name);
        }

        Assert.True(d.Faults.Count == 0, string.Join("\n", d.Faults));
    }

    [Fact]
    public void PlayByKeysStartsTheGameAndEscapeCannotTakeItBack()
    {
        using var d = new MenuDriver(stocked: false, portrait: false);
        S_MM_SinglePlayerPopup.Current!.Show();
        d.Wait();
        Assert.True(d.TabTo(() => d.Find("Play")), $"Tab never reaches Play; reachable: {d.Describe()}");
        d.Press(Key.Enter);
        Assert.Equal(MenuFlowState.GameStarting, S_MM_Manager.CurrentState);

        // The scene is covered and about to be replaced: there is nothing to go back to.
        d.Press(Key.Escape);
        d.Press(PadButton.East);
        Assert.Equal(MenuFlowState.GameStarting, S_MM_Manager.CurrentState);
        Assert.Equal(1, MenuDriver.Stack.Count(s => s == MenuFlowState.GameStarting));
        d.CollectLogged("game starting");
        Assert.Empty(d.Faults);
    }

    static void Walk(MenuDriver d, MenuScreen screen, bool portrait)
    {
        if (!Open(d, screen))
            return;
        if (d.Focused is null)
            d.Fault(screen.Name, "nothing has focus once it is open, so Enter and the pad's south button do nothing");
        Turn(d, screen, portrait);
        Home(d, screen);

        if (Open(d, screen))
            PressMain(d, screen, "Tab and Enter", d.TabTo, () => d.Press(Key.Enter));
        Home(d, screen);
        if (Open(d, screen))
            PressMain(d, screen, "the d-pad and south", d.PadTo, () => d.Press(PadButton.South));
        Home(d, screen);
        if (Open(d, screen))
            Escape(d, screen, "Escape", () => d.Press(Key.Escape));
        Home(d, screen);
        if (Open(d, screen))
            Escape(d, screen, "the pad's east button", () => d.Press(PadButton.East));

        // What closed by Escape (or by its main action) opens again the next time, as the home screen's buttons expect.
        Home(d, screen);
        if (Open(d, screen))
            Home(d, screen);
    }

    static bool Open(MenuDriver d, MenuScreen screen)
    {
        screen.Open(d);
        for (int i = 0; i < OpenTries; i++)
        {
            d.Wait();
            if (IsOpen(d, screen))
                return true;
        }

        d.Fault(screen.Name, $"did not open (stack {string.Join(">", MenuDriver.Stack)}; reachable: {d.Describe()})");
        return false;
    }

    /// <summary>Settles to wait for a screen that loads its own scene (the chests) before it counts as not opened.</summary>
    const int OpenTries = 4;

    static bool IsOpen(MenuDriver d, MenuScreen screen)
    {
        if (screen.Owner is { } find)
            return find() is { } owner && d.Reachable().Any(c => Within(c.Object, owner.Object) && !d.Home.Contains(c.Object.Name));
        return S_MM_Manager.CurrentState == screen.State && d.Reachable().Any(c => !d.Home.Contains(c.Object.Name) || screen.State == MenuFlowState.HomePage);
    }

    // Turned to the other shape and back: still open, laid out inside the window both ways, nothing lost on the way.
    static void Turn(MenuDriver d, MenuScreen screen, bool portrait)
    {
        var before = d.Reachable().Select(c => c.Object.Name).ToHashSet();
        d.CheckLaidOut(screen.Name, d.Shape);
        d.Turn(!portrait);
        string other = portrait ? "landscape" : "portrait";
        if (!IsOpen(d, screen))
            d.Fault(screen.Name, $"closed on turning to {other}");
        else
            d.CheckLaidOut(screen.Name, other);
        d.Turn(portrait);
        if (!IsOpen(d, screen))
        {
            d.Fault(screen.Name, "closed on turning back");
            return;
        }

        var lost = before.Except(d.Reachable().Select(c => c.Object.Name)).ToList();
        if (lost.Count > 0)
            d.Fault(screen.Name, $"lost {string.Join(", ", lost)} on turning there and back");
    }

    static void PressMain(MenuDriver d, MenuScreen screen, string how, Func<Func<Control?>, bool> walk, Action press)
    {
        Control? Main() => FindMain(d, screen);
        if (Main() is not { } main)
        {
            d.Fault(screen.Name, $"no main action \"{screen.Main}\"; reachable: {d.Describe()}");
            return;
        }

        if (!walk(Main))
        {
            d.Fault(screen.Name, $"{how} never reach \"{screen.Main}\" (focus stays on \"{d.Focused?.Object.Name}\" at {d.Focused?.Rect.ScreenCenter}; reachable: {d.Describe()})");
            return;
        }

        int presses = 0;
        void Count() => presses++;
        void Changed(bool _) => presses++;
        if (main is Button b)
            b.Clicked.Add(Count);
        else if (main is Toggle t)
            t.Changed.Add(Changed);
        press();
        d.Wait(screen.MainSeconds);
        if (presses != 1)
            d.Fault(screen.Name, $"{how} pressed \"{screen.Main}\" {presses} times");
    }

    // A popup's own control first: the home screen below has controls of the same names.
    static Control? FindMain(MenuDriver d, MenuScreen screen)
    {
        var owner = screen.Owner?.Invoke()?.Object;
        var all = d.Reachable().Where(c => c.Object.Name == screen.Main || c.Object.GetInChildren<Label>()?.Text == screen.Main);
        return owner is null ? all.FirstOrDefault() : all.FirstOrDefault(c => Within(c.Object, owner));
    }

    static void Escape(MenuDriver d, MenuScreen screen, string how, Action press)
    {
        var before = MenuDriver.Stack;
        press();
        d.Wait();
        var after = MenuDriver.Stack;
        var expected = screen.Back && !screen.IsPopup ? before[..^1] : before;
        if (!after.SequenceEqual(expected))
            d.Fault(screen.Name, $"{how} left the stack {string.Join(">", after)}, not {string.Join(">", expected)}");
        if (screen.IsPopup && IsOpen(d, screen) == screen.Back)
            d.Fault(screen.Name, screen.Back ? $"{how} did not close it (reachable: {d.Describe()})" : $"{how} closed it");
    }

    // Back to the home screen with nothing over it, whatever the last step left open.
    static void Home(MenuDriver d, MenuScreen screen)
    {
        screen.Close?.Invoke();
        FinishRewards(d);
        S_MM_Manager.GoToHomeScreenCloseAll();

        // The home screen offers a deal a few minutes after the last one closed; this walk takes longer than that.
        S_DataManager.MetaDataController!.Data.lastPromotionClose = d.Runtime.Time.Wall.Now;
        d.Wait();
        if (!MenuDriver.Stack.SequenceEqual([MenuFlowState.HomePage]))
            d.Fault(screen.Name, $"the way home left the stack {string.Join(">", MenuDriver.Stack)}");
    }

    // The rewards screen is left only by handing everything out, as a player leaves it.
    static void FinishRewards(MenuDriver d)
    {
        for (int i = 0; i < RewardRounds && S_MM_Manager.HasState(MenuFlowState.Rewards); i++)
        {
            if (S_UI_RewardPositioner.Current is not { } rewards)
                return;
            rewards.OpenAll();
            d.Wait(RewardsOpening);
            rewards.Continue();
            d.Wait();
        }
    }

    const int RewardRounds = 3;

    /// <summary>Long enough for every card of a small haul to open, one after another.</summary>
    const float RewardsOpening = 5f;

    static bool Within(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == ancestor)
                return true;
        }

        return false;
    }
}

/// <summary>The game keeps class-wide state, so menu tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MenuCollection
{
    public const string Name = "Menu";
}

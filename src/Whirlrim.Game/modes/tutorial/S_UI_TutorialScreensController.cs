using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The tutorial's hints over the battle interface: the steering hint, the launch game's demonstration with a tapping
/// hand, and a demonstration dash button that fills and is tapped by a hand of its own. Every hint's text names the
/// controls of the device the player is using, and changes when they pick up another.
/// </summary>
public sealed class S_UI_TutorialScreensController : Component
{
    public const string TAP = "Tap";

    /// <summary>The hints' terms; each has one text per device, the device's name appended.</summary>
    public static readonly string[] HintTerms = ["Tutorial_Hint_Steer", "Tutorial_Hint_Launch", "Tutorial_Hint_Dash"];

    public Animator? tapAnimator;
    public S_UI_FadeInOut[] screenHolders = [];
    public S_UI_AttackButton? tutorialAttackButton;
    public Animator? attackTapAnimator;
    public S_UI_FadeInOut? attackScreen;

    /// <summary>The hint labels, by panel, so the device's texts can follow the player's hands.</summary>
    public Label[] hintLabels = [];
    InputDevice shownFor = (InputDevice)(-1);

    public Animator? TapAnimator => tapAnimator;

    public Animator? AttackTapAnimator => attackTapAnimator;

    public S_UI_AttackButton? TapAttackButton => tutorialAttackButton;

    /// <summary>
    /// The hints under the battle canvas: the steering hint low in the middle, the launch hint over the countdown and the
    /// dash hint at the top, clear of the dialogue.
    /// </summary>
    // How far above the real dash button the demonstration one stands.
    const float DemoLift = 290f;

    public static S_UI_TutorialScreensController Build(SceneObject parent, out S_UI_CountdownDisplay countdown)
    {
        var o = new SceneObject("Tutorial screens", parent);
        o.Add(new UiRect()).Stretch();
        var screens = o.Add(new S_UI_TutorialScreensController());
        var labels = new List<Label>();
        var steer = Panel(o, "Steer hint", new Vector2(0.5f, 0f), new Vector2(0, 230), labels, 0);
        var launch = Panel(o, "Launch hint", new Vector2(0.5f, 0.5f), new Vector2(0, 200), labels, 1);

        // The tutorial's own copy of the launch game, which plays itself.
        countdown = S_UI_CountdownDisplay.Build(launch.Object);
        screens.tapAnimator = Hand(launch.Object, new Vector2(0.5f, 0.5f), new Vector2(70, -150));

        // Up top: Vince's line fills the bottom while the dash is shown.
        var attack = Panel(o, "Dash hint", new Vector2(0.5f, 1f), new Vector2(0, -90), labels, 2);
        // The demonstration button stands above where the real one sits, clear of Vince's box at the bottom.
        var lifted = new SceneObject("Demonstration", attack.Object);
        lifted.Add(new UiRect()).Stretch(new Edges(0, 0, -DemoLift, DemoLift));
        screens.tutorialAttackButton = S_UI_AttackButton.Build(lifted);
        screens.attackTapAnimator = Hand(lifted, new Vector2(1f, 0f), new Vector2(-60, 40));
        screens.screenHolders = [steer, launch];
        screens.attackScreen = attack;
        screens.hintLabels = [.. labels];
        return screens;
    }

    // A hint panel: a dark rounded card with one line of text, fading in and out.
    static S_UI_FadeInOut Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, List<Label> labels, int index)
    {
        var widget = new SceneObject(name, parent);
        widget.Add(new UiRect()).Stretch();
        var h = new SceneObject("Holder", widget, active: false);
        h.Add(new UiRect()).Stretch();
        h.Add(new CanvasGroup { Alpha = 0, BlocksInput = false });
        var fade = h.Add(new S_UI_FadeInOut { initiallyHidden = true });
        var card = new SceneObject("Card", h);
        card.Add(new UiRect()).Place(anchor, new Vector2(520, 74), offset);
        card.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.88f), CornerRadius = Theme.Radius, OutlineWidth = Theme.BorderWidth, OutlineColor = Theme.MainAction.WithAlpha(0.8f), RaycastTarget = false });
        var text = new SceneObject("Text", card);
        text.Add(new UiRect()).Stretch(Edges.Symmetric(16, 8));
        labels.Add(text.Add(new Label { Style = Theme.BodyStrong, Color = Theme.Text, Align = Alignment.Center, AutoSize = true, MinSize = 14, RaycastTarget = false, Term = DeviceInUse.Term(HintTerms[index]) }));
        return fade;
    }

    // A pointing hand that presses down and springs back on "Tap".
    static Animator Hand(SceneObject parent, Vector2 anchor, Vector2 offset)
    {
        var o = new SceneObject("Tapping hand", parent);
        o.Add(new UiRect()).Place(anchor, new Vector2(64, 64), offset);
        o.Add(new Image { Path = GameIcons.Path(GameIcon.Tap), KeepAspect = true, Color = Theme.Text, ShadowColor = Theme.Shadow, ShadowBlur = 6, RaycastTarget = false });
        var animator = o.Add(new Animator());
        var rest = animator.AddState("Rest", new AnimationClip("Rest", 0).AddUniformScale(o, new Curve(new Keyframe(0, 1f))));
        var tap = animator.AddState(TAP, new AnimationClip(TAP, 0.3f).AddUniformScale(o, new Curve(new Keyframe(0, 1f), new Keyframe(0.1f, 0.75f), new Keyframe(0.3f, 1f))));
        animator.Entry = rest;
        rest.To(tap).WhenTrigger(TAP);
        tap.To(rest).AfterExitTime();
        return animator;
    }

    public void ShowScreen(int index)
    {
        if (index >= 0 && index < screenHolders.Length)
            screenHolders[index].FadeIn();
    }

    public void HideScreen(int index)
    {
        if (index >= 0 && index < screenHolders.Length)
            screenHolders[index].FadeOut();
    }

    // The demonstration button is a dash button of its own, hidden until shown like the real one.
    public void ShowAttackScreen()
    {
        attackScreen?.FadeIn();
        tutorialAttackButton?.ShowLocal();
    }

    public void HideAttackScreen()
    {
        attackScreen?.FadeOut();
        tutorialAttackButton?.HideLocal();
    }

    protected override void OnFrame()
    {
        var device = DeviceInUse.Update(Runtime.Current.Input);
        if (device == shownFor)
            return;
        shownFor = device;
        for (int i = 0; i < hintLabels.Length; i++)
            hintLabels[i].Term = DeviceInUse.Term(HintTerms[i]);
    }
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The round marks of a match, three or five in a row at the top of the screen; each fills as a win or a loss in the
/// order the rounds are decided. The online match uses it too.
/// </summary>
public sealed class S_UI_WinCounter : BattleWidget<S_UI_WinCounter>
{
    /// <summary>The marks the panel holds: enough for a first-to-three.</summary>
    public const int MARKS = 5;

    public const string WIN = "Win";
    public const string LOSE = "Lose";

    /// <summary>The state a mark rests in until its round is decided.</summary>
    public const string EMPTY = "Empty";

    const float MarkSize = 62f;
    const float MarkGap = 10f;

    public S_UI_FadeInOut? holder;
    public List<Animator> anims = new();
    public SceneObject? win4;
    public SceneObject? win5;
    public int currentAnim;

    /// <summary>Builds the row of marks at the top centre, scaled about its top edge by the interface root.</summary>
    public static S_UI_WinCounter Build(SceneObject parent)
    {
        var counter = BattleCanvas.Widget<S_UI_WinCounter>(parent, "Win counter");
        BattlePanel.Pin(counter, new Vector2(0.5f, 1f), new Vector2(MARKS * (MarkSize + MarkGap) + 30, MarkSize + 28), new Vector2(0, -20));
        var holder = BattlePanel.Holder(counter.Object, "Marks");
        var row = new SceneObject("Row", holder.Object);
        row.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        row.Add(new Image
        {
            Color = Theme.PanelDark.WithAlpha(0.85f),
            CornerRadius = Theme.RadiusPill,
            OutlineWidth = Theme.BorderWidth,
            OutlineColor = Theme.Outline.WithAlpha(0.8f),
            ShadowColor = Theme.Shadow,
            ShadowBlur = Theme.ButtonShadow.Blur,
            ShadowOffset = Theme.ButtonShadow.Offset,
            RaycastTarget = false,
        });
        row.Add(new Row { Gap = MarkGap, Padding = Edges.All(Theme.PaddingSmall + 4), Align = Alignment.Center, ChildWidth = ChildSizing.Fit, ChildHeight = ChildSizing.Fit });
        row.Add(new ContentFit { FitWidth = true, FitHeight = true });
        var marks = new List<SceneObject>();
        for (int i = 0; i < MARKS; i++)
        {
            var mark = Mark(row, i + 1);
            marks.Add(mark.Object);
            counter.anims.Add(mark);
        }

        counter.holder = holder;
        counter.win4 = marks[3];
        counter.win5 = marks[4];
        return counter;
    }

    // An empty socket that a green check or a red cross pops into; reactivating the mark empties it again.
    static Animator Mark(SceneObject row, int number)
    {
        var o = new SceneObject($"Mark {number}", row);
        o.Add(new UiRect { SizeDelta = new Vector2(MarkSize, MarkSize) });
        o.Add(new LayoutItem { WidthOverride = MarkSize, HeightOverride = MarkSize });
        o.Add(new Image
        {
            Color = Theme.Darken(Theme.PanelDark, 0.3f),
            CornerRadius = Theme.RadiusPill,
            OutlineWidth = 3f,
            OutlineColor = Theme.Lighten(Theme.Panel, 0.25f),
            RaycastTarget = false,
        });
        var win = Fill(o, "Won", Theme.Friend, GameIcon.Check);
        var lose = Fill(o, "Lost", Theme.Enemy, GameIcon.Close);
        var animator = o.Add(new Animator());
        var empty = animator.AddState(EMPTY, new AnimationClip(EMPTY, 0).AddActive(win, (0, false)).AddActive(lose, (0, false)));
        var won = animator.AddState(WIN, Pop(WIN, win, lose));
        var lost = animator.AddState(LOSE, Pop(LOSE, lose, win));
        animator.Entry = empty;
        empty.To(won).WhenTrigger(WIN);
        empty.To(lost).WhenTrigger(LOSE);
        return animator;
    }

    static SceneObject Fill(SceneObject mark, string name, Color color, GameIcon icon)
    {
        var o = new SceneObject(name, mark);
        o.Add(new UiRect()).Stretch(Edges.All(6));
        o.Add(new Image { Color = Theme.Lighten(color, 0.2f), GradientEnd = Theme.Darken(color, 0.3f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var glyph = new SceneObject("Icon", o);
        glyph.Add(new UiRect()).Stretch(Edges.All(12));
        glyph.Add(new Image { Path = GameIcons.Path(icon), KeepAspect = true, Color = Theme.Text, RaycastTarget = false });
        o.SetActive(false);
        return o;
    }

    // The result pops in a little too big and settles.
    static AnimationClip Pop(string name, SceneObject shown, SceneObject other) =>
        new AnimationClip(name, 0.35f)
            .AddActive(shown, (0, true))
            .AddActive(other, (0, false))
            .AddUniformScale(shown, new Curve(new Keyframe(0, 0.2f), new Keyframe(0.2f, 1.25f), new Keyframe(0.35f, 1f)));

    /// <summary>Three marks: a best of three.</summary>
    public static void Show()
    {
        if (Current is not { } counter)
            return;
        counter.win4?.SetActive(false);
        counter.win5?.SetActive(false);
        counter.holder?.FadeIn();
    }

    /// <summary>Five marks: a first to three.</summary>
    public static void Show5()
    {
        if (Current is not { } counter)
            return;
        counter.win4?.SetActive(true);
        counter.win5?.SetActive(true);
        counter.holder?.FadeIn();
    }

    /// <summary>Fades the marks out; the next result goes into the first mark again.</summary>
    public static void Hide()
    {
        if (Current is not { } counter)
            return;
        counter.holder?.FadeOut();
        counter.currentAnim = 0;
    }

    public static void AddWin()
    {
        if (Current?.Next(WIN) == true)
            S_AudioManager.PlaySound(SoundType.Blip);
    }

    public static void AddLose()
    {
        if (Current?.Next(LOSE) == true)
            S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
    }

    /// <summary>Empties every mark (switched off and on, each goes back to its first state) and starts from the first.</summary>
    public static void Reset()
    {
        if (Current is not { } counter)
            return;
        foreach (var anim in counter.anims)
        {
            var o = anim.Object;
            bool was = o.ActiveSelf;
            o.SetActive(false);
            o.SetActive(was);
            anim.ResetTrigger(WIN);
            anim.ResetTrigger(LOSE);
        }

        counter.currentAnim = 0;
    }

    // A match records no more results than there are marks; a stray extra one is dropped rather than thrown.
    bool Next(string trigger)
    {
        if (currentAnim >= anims.Count)
        {
            Log.Warning($"S_UI_WinCounter.{(trigger == WIN ? "AddWin" : "AddLose")} - every mark is already filled.");
            return false;
        }

        anims[currentAnim].SetTrigger(trigger);
        currentAnim++;
        return true;
    }
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Combat;

/// <summary>A bar over a blade in its side's colour, as long as the health it has left, turned to the camera.</summary>
// Only the bare duel wears it: in the modes the battle interface's floating bars follow the blades.
public sealed class S_DuelHealthBar : Component
{
    /// <summary>How far over the blade's tip the bar floats, and its full length.</summary>
    const float Height = 4.2f;
    const float Length = 3.6f;

    public S_Blade? blade;
    public SceneObject? fill;
    public SceneObject? back;

    protected override void OnLateFrame()
    {
        if (blade is null || fill is null || back is null)
            return;
        bool show = blade.Alive;
        fill.SetActive(show);
        back.SetActive(show);
        if (!show)
            return;
        var turn = Camera.Main?.Object.Rotation ?? Quaternion.Identity;
        var at = blade.Position + new Vector3(0, Height, 0);
        float ratio = Math.Clamp(blade.HpRatio, 0f, 1f);
        back.SetPose(at, turn);
        var left = Vector3.Transform(new Vector3(-Length / 2 * (1 - ratio), 0, -0.01f), turn);
        fill.SetPose(at + left, turn);
        fill.LocalScale = new Vector3(Math.Max(ratio, 0.001f), 1, 1);
    }

    /// <summary>A bar for the blade, in a colour.</summary>
    public static S_DuelHealthBar For(S_Blade blade, Color colour)
    {
        var back = Bar("Bar back", Content.Theme.Darken(Content.Theme.Ground, 0.3f), 0.42f);
        var fill = Bar("Bar fill", colour, 0.3f);
        return new SceneObject(blade.Name + " bar").Add(new S_DuelHealthBar { blade = blade, fill = fill, back = back });
    }

    static SceneObject Bar(string name, Color colour, float thickness)
    {
        var o = new SceneObject(name);
        o.Add(new MeshRenderer
        {
            Mesh = Content.Meshes.Primitives.Box(new Vector3(Length, thickness, 0.02f)).ToMesh(name),
            Material = Content.Meshes.ModelMaterials.Glow(colour),
        });
        return o;
    }
}

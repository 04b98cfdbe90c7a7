namespace Whirlrim.Engine.Animation;

// Parameters by name: authored content names them, so one dictionary per animator answers every lookup.
public sealed partial class Animator
{
    readonly Dictionary<string, AnimatorParameter> parameters = new();

    public IReadOnlyCollection<AnimatorParameter> Parameters => parameters.Values;

    /// <summary>Declares a trigger, or returns the one already declared under this name.</summary>
    public AnimatorParameter AddTrigger(string name) => Declare(name, AnimatorParameterKind.Trigger, 0);

    public AnimatorParameter AddBool(string name, bool initial = false) => Declare(name, AnimatorParameterKind.Bool, initial ? 1 : 0);

    public AnimatorParameter AddInt(string name, int initial = 0) => Declare(name, AnimatorParameterKind.Int, initial);

    public AnimatorParameter AddFloat(string name, float initial = 0) => Declare(name, AnimatorParameterKind.Float, initial);

    /// <summary>The parameter of this name, or null.</summary>
    public AnimatorParameter? Parameter(string name) => parameters.GetValueOrDefault(name);

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset, also across reactivation.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1 : 0);

    public void SetInt(string name, int value) => Set(name, AnimatorParameterKind.Int, value);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterKind.Float, value);

    public bool GetBool(string name) => Find(name, AnimatorParameterKind.Bool)?.IsSet ?? false;

    public int GetInt(string name) => (int)(Find(name, AnimatorParameterKind.Int)?.Value ?? 0);

    public float GetFloat(string name) => Find(name, AnimatorParameterKind.Float)?.Value ?? 0;

    /// <summary>True while the trigger waits to be used.</summary>
    public bool IsTriggerSet(string name) => Find(name, AnimatorParameterKind.Trigger)?.IsSet ?? false;

    AnimatorParameter Declare(string name, AnimatorParameterKind kind, float initial)
    {
        if (parameters.TryGetValue(name, out var existing))
        {
            if (existing.Kind != kind)
                throw new InvalidOperationException(
                    $"Animator on {Object?.Name}: parameter \"{name}\" is a {existing.Kind}, not a {kind}.");
            return existing;
        }

        var p = new AnimatorParameter(name, kind, initial);
        parameters.Add(name, p);
        return p;
    }

    void Set(string name, AnimatorParameterKind kind, float value)
    {
        if (Find(name, kind) is { } p)
            p.Value = value;
    }

    AnimatorParameter? Find(string name, AnimatorParameterKind kind)
    {
        if (!parameters.TryGetValue(name, out var p))
        {
            Log.Warning($"Animator on {Object?.Name} has no parameter \"{name}\".");
            return null;
        }

        if (p.Kind != kind)
        {
            Log.Warning($"Animator on {Object?.Name}: parameter \"{name}\" is a {p.Kind}, not a {kind}.");
            return null;
        }

        return p;
    }
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Tests.Combat;

/// <summary>A presenter that shows nothing and writes down what it was asked to show.</summary>
sealed class RecordingPresenter : IFightPresenter
{
    public readonly List<BuffType> Shown = [];
    public readonly List<BuffType> Hidden = [];
    /// <summary>
    /// Damage numbers only; amounts shown as heals go to Heals without their blade or mark.
    /// </summary>
    public readonly List<(S_Blade Blade, float Amount, NumberMark Mark)> Numbers = [];
    public readonly List<float> Heals = [];
    public readonly List<FightEffect> Effects = [];
    /// <summary>
    /// Both counters count calls, not changes of state: being told twice that the special is ready
    /// adds 2.
    /// </summary>
    public int ReadyShown;
    public int ReadyHidden;

    public void ShowNumber(S_Blade blade, float amount, bool heal, Vector3 direction, NumberMark mark)
    {
        if (heal)
            Heals.Add(amount);
        else
            Numbers.Add((blade, amount, mark));
    }

    /// <summary>
    /// Hits, clashes, obstacle hits and dash trails leave no trace here, so a test can't tell from
    /// this recorder whether they were shown.
    /// </summary>
    public void PlayHit(S_Blade blade)
    {
    }

    public void PlayClash(Vector3 point, bool firstDashing, bool secondDashing)
    {
    }

    public void PlayObstacleHit(Vector3 point, ObstacleMaterial material)
    {
    }

    public void ShowDash(S_Blade blade, bool active)
    {
    }

    /// <summary>
    /// Effects at a blade and effects at a point share one list. That keeps their common order but
    /// loses where each was played.
    /// </summary>
    public void PlayEffect(FightEffect effect, S_Blade at, S_Blade? other) => Effects.Add(effect);

    public void PlayEffectAt(FightEffect effect, Vector3 point) => Effects.Add(effect);

    public SceneObject? ShowBuff(S_Blade blade, S_Buff buff)
    {
        Shown.Add(buff.type);
        // With null the caller gets no scene object for the buff, so only the list tells that it
        // was shown.
        return null;
    }

    public void HideBuff(S_Blade blade, S_Buff buff) => Hidden.Add(buff.type);

    public void ShowSpecialReady(S_Blade blade, bool ready)
    {
        if (ready)
            ReadyShown++;
        else
            ReadyHidden++;
    }
}

/// <summary>A spawner that brings nothing in and writes down each call by name.</summary>
sealed class RecordingSpawner : IAbilitySpawner
{
    /// <summary>
    /// Holds names in call order, except for DropMissile and Laser, which have lists of their own
    /// and never appear here.
    /// </summary>
    public readonly List<string> Calls = [];
    /// <summary>
    /// The amount is whatever the call passed: an attack multiple for the ghosts, but a damage for
    /// the mortar.
    /// </summary>
    public readonly List<(S_Blade Target, float Amount)> Aimed = [];

    /// <summary>Each dropped missile's target and the scaled time it was asked for.</summary>
    public readonly List<(Vector3 At, float When)> Drops = [];

    /// <summary>The scaled time of each laser asked for.</summary>
    public readonly List<float> Lasers = [];
    /// <summary>
    /// Only the direction of the latest special dash; each new one overwrites it.
    /// </summary>
    public Vector3 DashDirection;

    public void FoxGhost(S_Blade owner, S_Blade? target, float attackMultiple) => Aim("FoxGhost", target, attackMultiple);

    public void TurtleMine(S_Blade owner) => Calls.Add("TurtleMine");

    public void NemesisMissile(S_Blade owner) => Calls.Add("NemesisMissile");

    /// <summary>
    /// The full set is noted under a name of its own, so Count("Thundergod") leaves the upgraded
    /// ones out.
    /// </summary>
    public void Thundergod(S_Blade owner, bool fullSet) => Calls.Add(fullSet ? "UpgradedThundergod" : "Thundergod");

    public S_SpecialDash? SpecialDash(S_Blade owner, Vector3 direction, S_Blade? target)
    {
        DashDirection = direction;
        Calls.Add("SpecialDash");
        return null;
    }

    public S_FireWall? FireWall(S_Blade owner)
    {
        Calls.Add("FireWall");
        // Unlike the other calls with a result, this one returns a real object, so the blade has a
        // wall to pass to EndFireWall later. Its scene object is created inactive.
        return new SceneObject("Wall", active: false).Add(new S_FireWall());
    }

    public void EndFireWall(S_FireWall wall) => Calls.Add("EndFireWall");

    public void BullWall(S_Blade? owner, Vector3 position, Vector3 direction) => Calls.Add("BullWall");

    public void PoisonCircle(S_Blade? owner, Vector3 position, bool fromSpecial) => Calls.Add("PoisonCircle");

    public S_DropMissileCobra? ViperSpit(S_Blade owner, SceneObject from, S_Blade? target)
    {
        Calls.Add("ViperSpit");
        return null;
    }

    public void Mortar(S_Blade owner, S_Blade target, float damage) => Aim("Mortar", target, damage);

    public void HealDrop(S_Blade owner) => Calls.Add("HealDrop");

    public void CommonGhost(S_Blade owner, S_Blade target, float attackMultiple) => Aim("CommonGhost", target, attackMultiple);

    public void Grenade(S_Blade owner, Vector3 direction) => Calls.Add("Grenade");

    public void Tornado(S_Blade owner) => Calls.Add("Tornado");

    public void HealingTotem(S_Blade owner) => Calls.Add("HealingTotem");

    public void SmokeCircle(S_Blade? owner, Vector3 position) => Calls.Add("SmokeCircle");

    /// <summary>
    /// The time is read at the moment of the call, which lets a test check the spacing between
    /// drops.
    /// </summary>
    public void DropMissile(S_Blade owner, Vector3 target) => Drops.Add((target, Runtime.Current.Time.Now));

    public void Laser(S_Blade owner, S_Blade? target, Vector3 arenaCentre) => Lasers.Add(Runtime.Current.Time.Now);

    /// <summary>
    /// Compares the exact name, and gives 0 for a name that was never noted.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>
    /// The name is noted even without a target, but Aimed gets an entry only with one. Aimed can
    /// therefore be shorter than the matching calls, and the two can't be paired by index.
    /// </summary>
    void Aim(string call, S_Blade? target, float amount)
    {
        Calls.Add(call);
        if (target is not null)
            Aimed.Add((target, amount));
    }
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>
/// A mine the turtle's talent lays at every dash: the first enemy of its owner to touch it sets it off, for the
/// talent's multiple of the owner's attack. Untouched it vanishes after thirty seconds; its owner's death takes it at
/// once.
/// </summary>
public sealed class S_TurtleMine : Component
{
    public const float LIFETIME = 30f;
    public const float AFTER_BLAST_SECONDS = 2f;
    public const float ARMED_SOUND_DELAY = 0.3f;

    /// <summary>The turtle talent whose multiplier is the blast's damage.</summary>
    public const int DAMAGE_TALENT = 9;

    // Scene references; the template's own, by name, when not set.
    public ParticleSystem? onHitEffect;
    public ParticleSystem? loopEffect;
    public MeshRenderer? mr;
    public AudioSource? MinePlant;
    public AudioSource? MineSound;
    public AudioSource? MineExplosion;

    public S_Blade? owner;

    /// <summary>Armed and not yet exploded.</summary>
    public bool active;

    /// <summary>
    /// What this copy does: offline both; a match server only decides the blast, and its clients only show the mine,
    /// told of the blast by a call.
    /// </summary>
    public DashRole role = DashRole.Offline;

    /// <summary>Where a match server's copy tells its clients what they cannot see for themselves; none offline.</summary>
    public Action<MineMoment, Vector3>? sink;

    Routine? expireC;
    float expiresAt;
    readonly List<S_Blade> hit = new();
    OwnerDeathWatch? death;

    OwnerDeathWatch Death => death ??= new OwnerDeathWatch(() => Object.SetActive(false));

    /// <summary>The blades the last blast struck.</summary>
    public IReadOnlyList<S_Blade> Hit => hit;

    /// <summary>Seconds the armed mine has left before it vanishes unexploded; 0 once it has gone off.</summary>
    public float TimeLeft => active ? MathF.Max(0, expiresAt - Time.Now) : 0;

    bool Simulates => role.HasFlag(DashRole.Simulates);

    bool Draws => role.HasFlag(DashRole.Draws);

    /// <summary>Lays the mine at <paramref name="position"/>, armed for <paramref name="lifetime"/> seconds.</summary>
    public void PlayEffect(S_Blade? owner, Vector3 position, float lifetime = LIFETIME)
    {
        Bind();
        // A copy laid again while still armed starts over: the earlier lay's routines must not end the new one.
        StopAllRoutines();
        Object.SetActive(true);
        active = true;
        Object.Position = position;
        this.owner = owner;
        hit.Clear();
        expiresAt = Time.Now + lifetime;
        expireC = StartRoutine(Expire(lifetime));
        Death.Watch(owner);
        if (!Draws)
            return;
        TemplatePieces.Play(loopEffect);
        if (mr is not null)
            mr.Enabled = true;
        StartRoutine(Sounds());
    }

    public void DealDamage()
    {
        if (!Simulates || owner.Live() is not { } from || !active)
            return;
        active = false;
        Blast.Explode(from, Object.Position, OwnerTalents.Multiplier(from, SpiritAnimal.Turtle, DAMAGE_TALENT), hit);
        if (sink is not null)
        {
            foreach (var blade in hit)
                sink(MineMoment.BladeHit, blade.Position);
        }
    }

    /// <summary>The blast as those who draw it see it: the explosion, its sound, and the mine gone two seconds later.</summary>
    public void GoOff()
    {
        active = false;
        if (Draws)
        {
            TemplatePieces.Play(onHitEffect);
            loopEffect?.Stop();
            MineSound?.Stop();
            MineExplosion?.Play();
        }

        StartRoutine(GoAfterBlast());
    }

    IEnumerable<Wait> Expire(float lifetime)
    {
        yield return Wait.Seconds(lifetime);
        expireC = null;
        sink?.Invoke(MineMoment.Expired, Object.Position);
        Object.SetActive(false);
    }

    IEnumerable<Wait> Sounds()
    {
        MinePlant?.Play();
        yield return Wait.Seconds(ARMED_SOUND_DELAY);
        MineSound?.Play();
    }

    IEnumerable<Wait> GoAfterBlast()
    {
        if (mr is not null && Draws)
            mr.Enabled = false;
        yield return Wait.Seconds(AFTER_BLAST_SECONDS);
        Object.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Simulates || !active || owner.Live() is not { } from || other.Object.Get<S_Blade>() is not { } blade || !from.IsEnemyOf(blade))
            return;
        DealDamage();
        sink?.Invoke(MineMoment.Blast, Object.Position);
        GoOff();
    }

    protected override void OnDisabled()
    {
        active = false;
        expireC = null;
        Death.Stop();
    }

    void Bind()
    {
        onHitEffect ??= TemplatePieces.Named<ParticleSystem>(Object, nameof(onHitEffect));
        loopEffect ??= TemplatePieces.Named<ParticleSystem>(Object, nameof(loopEffect));
        mr ??= TemplatePieces.NamedOrOwn<MeshRenderer>(Object, nameof(mr));
        MinePlant ??= TemplatePieces.Named<AudioSource>(Object, nameof(MinePlant));
        MineSound ??= TemplatePieces.Named<AudioSource>(Object, nameof(MineSound));
        MineExplosion ??= TemplatePieces.Named<AudioSource>(Object, nameof(MineExplosion));
    }
}

/// <summary>What a mine's server copy must tell the copies that draw it.</summary>
public enum MineMoment
{
    /// <summary>A blade was struck by the blast, at its place: its hit sound.</summary>
    BladeHit,

    /// <summary>The mine went off.</summary>
    Blast,

    /// <summary>The mine's time ran out unexploded.</summary>
    Expired,
}

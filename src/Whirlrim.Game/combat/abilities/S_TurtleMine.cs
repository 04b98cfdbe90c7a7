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

    Routine? expireC;
    readonly List<S_Blade> hit = new();
    OwnerDeathWatch? death;

    OwnerDeathWatch Death => death ??= new OwnerDeathWatch(() => Object.SetActive(false));

    /// <summary>Lays the mine at <paramref name="position"/>.</summary>
    public void PlayEffect(S_Blade owner, Vector3 position)
    {
        Bind();
        Object.SetActive(true);
        TemplatePieces.Play(loopEffect);
        active = true;
        Object.Position = position;
        this.owner = owner;
        if (mr is not null)
            mr.Enabled = true;
        StopRoutine(expireC);
        expireC = StartRoutine(Expire());
        Death.Watch(owner);
        StartRoutine(Sounds());
    }

    public void DealDamage()
    {
        if (owner.Live() is not { } from || !active)
            return;
        active = false;
        Blast.Explode(from, Object.Position, OwnerTalents.Multiplier(from, SpiritAnimal.Turtle, DAMAGE_TALENT), hit);
    }

    IEnumerable<Wait> Expire()
    {
        yield return Wait.Seconds(LIFETIME);
        expireC = null;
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
        if (mr is not null)
            mr.Enabled = false;
        yield return Wait.Seconds(AFTER_BLAST_SECONDS);
        Object.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!active || owner.Live() is not { } from || other.Object.Get<S_Blade>() is not { } blade || !from.IsEnemyOf(blade))
            return;
        DealDamage();
        TemplatePieces.Play(onHitEffect);
        loopEffect?.Stop();
        StartRoutine(GoAfterBlast());
        MineSound?.Stop();
        MineExplosion?.Play();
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

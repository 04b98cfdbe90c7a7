using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The glow a blade wears while its special dash is ready: motes in its animal's colour rising round it and the
/// animal's emblem floating over it. <see cref="main"/> and every other system of the effect start and stop together.
/// </summary>
public sealed class S_AnimalReadySystem : Component
{
    public ParticleSystem? main;

    /// <summary>The emitters drawn in the animal's colour.</summary>
    public ParticleSystem[] coloredEmitters = [];

    /// <summary>The emitter that draws the animal's head, with the animal's head material.</summary>
    public ParticleSystem? animalHead;

    /// <summary>
    /// The object the systems hang under, when the template gives one: it is switched off once the glow has faded, so a
    /// blade whose special is not ready pays nothing for it.
    /// </summary>
    public SceneObject? look;

    List<ParticleSystem>? systems;

    /// <summary>Dresses the effect for <paramref name="animal"/> and leaves it stopped; without an animal table it keeps its template's looks.</summary>
    public void Init(SpiritAnimal animal)
    {
        var entry = S_PrefabManager.AnimalStats?.Entry(animal);
        foreach (var emitter in coloredEmitters)
        {
            if (entry is not null)
                emitter.StartColor = entry.DominantColor;
            emitter.Stop();
        }

        if (animalHead is not null && S_PrefabManager.GetAnimalHeadMaterial(animal) is { } head)
            animalHead.Material = head;
    }

    public void Play()
    {
        look?.SetActive(true);
        foreach (var system in Systems())
            system.Play();
    }

    /// <summary>Stops emitting; what is already out fades on its own.</summary>
    public void Stop()
    {
        foreach (var system in Systems())
            system.Stop();
    }

    protected override void OnFrame()
    {
        if (look is not { ActiveSelf: true })
            return;
        foreach (var system in Systems())
        {
            if (system.IsAlive)
                return;
        }

        look.SetActive(false);
    }

    /// <summary>True while the effect is emitting.</summary>
    public bool Playing => main?.IsPlaying ?? false;

    List<ParticleSystem> Systems()
    {
        if (systems is null)
        {
            systems = Object.GetAllInChildren<ParticleSystem>(includeInactive: true);
            if (main is not null && !systems.Contains(main))
                systems.Add(main);
        }

        return systems;
    }
}

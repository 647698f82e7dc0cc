/*
 * Maps a dress-up category to its particle effect and restarts that effect from the beginning.
 * Awake publishes the component through a static field, so callers can reach PlayParticles only
 * after it has run. Effects are optional, and a category without a case plays nothing.
 */
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Battle;

/// <summary>Plays the particle effect that belongs to a dress-up category when one of its items is put on.</summary>
public sealed class ParticlesManager : Behaviour
{
    public static ParticlesManager? instance;

    public ParticleEffect? shoesParticles;
    public ParticleEffect? hairParticles;
    public ParticleEffect? eyesParticles;
    public ParticleEffect? dressParticles;
    public ParticleEffect? necklacesParticles;
    public ParticleEffect? bagsParticles;
    public ParticleEffect? braceletsParticles;
    public ParticleEffect? makeUpParticles;
    public ParticleEffect? lipsParticles;
    public ParticleEffect? eyeParticles;
    public ParticleEffect? earringLeftParticles;
    public ParticleEffect? earringRightParticles;

    /// <summary>
    /// The last component to wake replaces any earlier one.
    /// </summary>
    protected override void Awake() => instance = this;

    public void PlayParticles(CharacterItems characterItem)
    {
        switch (characterItem)
        {
            case CharacterItems.Hair: Restart(hairParticles); break;
            // Lens uses eyeParticles, while EyeBrow below uses the similarly named eyesParticles;
            // swapping them would still compile.
            case CharacterItems.Lens: Restart(eyeParticles); break;
            case CharacterItems.Lip: Restart(lipsParticles); break;
            case CharacterItems.EyeBrow: Restart(eyesParticles); break;
            case CharacterItems.Makeup: Restart(makeUpParticles); break;
            case CharacterItems.Dress: Restart(dressParticles); break;
            case CharacterItems.Shoes: Restart(shoesParticles); break;
            case CharacterItems.Necklace: Restart(necklacesParticles); break;
            // Each side is checked for null on its own, so one missing earring effect does not
            // silence the other.
            case CharacterItems.Earring:
                Restart(earringLeftParticles);
                Restart(earringRightParticles);
                break;
        }
    }

    // A pick made while the last burst still flies starts a fresh burst.
    private static void Restart(ParticleEffect? effect)
    {
        if (effect is null) return;
        // The owner is activated before Play, so an effect whose object was inactive can show;
        // nothing here deactivates it afterwards.
        effect.Owner.SetActive(true);
        effect.Stop();
        effect.Play();
    }
}

/*
 * Builds the particle effects of the match: one burst per landmark on the player's character, a
 * separate dress-up effect on the same character, and a confetti prefab for the whole screen.
 * BuildParticles hangs the bursts under a zero-size object on the character, so they move with it,
 * and stores them in the fields of a ParticlesManager on the holder. Landmark bursts come from the
 * shared Burst helper and differ only in place, sprite, tint and spread. They and the dress-up
 * effect are built silent and wait for a play call from elsewhere.
 */
using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

public static partial class GameplayScreen
{
    /// <summary>
    /// Carries both results of BuildParticles, because the dress-up effect is not one of the
    /// manager's fields and would otherwise have to be found by name.
    /// </summary>
    private sealed record EffectParts(ParticlesManager Manager, ParticleEffect DressParticle);

    /// <summary>The category effects at the character's landmarks, and the dress-up effect that takes the shape of the item just put on.</summary>
    private static EffectParts BuildParticles(Character player, ScreenObject holder)
    {
        var character = player.Owner;
        var effects = Ui.Object(character, "Particles", 0, 0, 0, 0);
        // Landmarks on the character canvas, relative to its centre (300, 700).
        ParticleEffect At(string name, float x, float y, string sprite, string tint, float spread = 120) =>
            Burst(effects, name, x, y, sprite, Color.Hex(tint), spread);

        var dress = Ui.Object(character, "DressUpParticle", 0, 0, 0, 0).AddComponent<ParticleEffect>(p =>
        {
            p.PlayOnEnable = false;
            p.Sprite = Ui.Sprite(character.World, "particles/sparkle");
            p.Burst = 36;
            p.Duration = 0.3f;
            p.Lifetime = 0.9f;
            p.LifetimeMin = 0.4f;
            p.SpeedMin = 10;
            p.SpeedMax = 70;
            p.StartSize = 34;
            p.RotationSpeed = 160;
            p.MaxParticles = 80;
            // The end colour has zero alpha, so sparkles fade out over their life instead of
            // vanishing at full strength.
            p.EndColor = Color.Hex("#fff1a0").WithAlpha(0);
        });

        var manager = holder.AddComponent<ParticlesManager>(m =>
        {
            // Offsets count from the character's centre and y grows downwards: hair at -520 lies
            // at canvas point (300, 180), shoes at 650 at (300, 1350). Move these numbers together
            // with the character's drawing.
            m.hairParticles = At("HairParticles", 0, -520, "particles/star", "#ffd23f", 80);
            m.eyeParticles = At("EyeParticles", 0, -430, "particles/sparkle", "#8fe3ff");
            m.lipsParticles = At("LipsParticles", 0, -364, "particles/heart", "#ff4f9a");
            m.eyesParticles = At("EyesParticles", 0, -472, "particles/sparkle", "#c7a6ff");
            m.makeUpParticles = At("MakeUpParticles", 0, -390, "particles/heart", "#ff84b8");
            m.dressParticles = At("DressParticles", 0, -60, "particles/star", "#ffd23f", 360);
            m.shoesParticles = At("ShoesParticles", 0, 650, "particles/sparkle", "#ffffff", 100);
            m.necklacesParticles = At("NecklacesParticles", 0, -270, "particles/sparkle", "#fff1a0");
            m.bagsParticles = At("BagsParticles", 148, 150, "particles/sparkle", "#ffffff");
            // The two earrings mirror each other at x -104 and 104, so a change to one side needs
            // the same change on the other.
            m.earringLeftParticles = At("EarringLeftParticles", -104, -400, "particles/sparkle", "#fff1a0", 90);
            m.earringRightParticles = At("EarringRightParticles", 104, -400, "particles/sparkle", "#fff1a0", 90);
        });
        return new EffectParts(manager, dress);
    }

    private static ParticleEffect Burst(ScreenObject parent, string name, float x, float y, string sprite, Color tint, float spread) =>
        Ui.Object(parent, name, x, y, 0, 0).AddComponent<ParticleEffect>(p =>
        {
            p.PlayOnEnable = false;
            p.Sprite = Ui.Sprite(parent.World, sprite);
            p.Burst = 18;
            p.Duration = 0.2f;
            p.Lifetime = 1.1f;
            p.LifetimeMin = 0.5f;
            p.SpeedMin = 120;
            p.SpeedMax = 300;
            p.Spread = spread;
            // Positive y is down, so the sparks are thrown out first and then sink.
            p.Gravity = new Vector2(0, 260);
            p.StartSize = 40;
            p.EndSize = 8;
            p.RotationSpeed = 220;
            p.StartColor = tint;
            // Fading to the same tint at zero alpha keeps the hue steady while the spark
            // disappears.
            p.EndColor = tint.WithAlpha(0);
            // With 18 sparks a burst, 40 leaves room for two overlapping bursts (36) when the
            // player changes items quickly.
            p.MaxParticles = 40;
        });

    /// <summary>The dress-up effect: a shower of confetti over the screen as the match opens.</summary>
    private static Prefab DressUpBurst() => new("DressUpParticles", parent =>
    {
        var o = new ScreenObject("DressUpParticles", parent);
        // On a screen 1920 high, centred on the parent, the top edge is at -960. The emitter strip
        // reaches from -1020 to -980, so the confetti starts out of sight and falls in.
        o.Transform.LocalPosition = new Vector3(0, -1000, 0);
        var world = o.World;
        for (var k = 0; k < 5; k++)
        {
            var piece = new ScreenObject("Confetti" + k, o.Transform);
            piece.AddComponent<ParticleEffect>(p =>
            {
                // Each of the five emitters has its own picture, so the art needs confetti_0 to
                // confetti_4; raising the loop count needs more pictures. Together they throw 5 x
                // 14 = 70 pieces.
                p.Sprite = Ui.Sprite(world, $"particles/confetti_{k}");
                // The strip runs from -540 to 540, the full 1080 width of the screen.
                p.Shape = EmitterShape.Rectangle(new RectangleF(-540, -20, 1080, 40));
                p.Burst = 14;
                p.Duration = 0.1f;
                p.Lifetime = 3.2f;
                p.LifetimeMin = 2f;
                p.Direction = 270;
                p.Spread = 50;
                p.SpeedMin = 200;
                p.SpeedMax = 420;
                p.Gravity = new Vector2(0, 220);
                p.StartSize = 36;
                p.EndSize = 28;
                p.RotationSpeed = 300;
                p.EndColor = Color.White.WithAlpha(0.2f);
                // Seeds 11 to 15 differ per emitter, so the five colours do not follow one
                // identical pattern on top of each other.
                p.Seed = 11 + k;
                p.MaxParticles = 20;
            });
        }
        return o;
    });
}

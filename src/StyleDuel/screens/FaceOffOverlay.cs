using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// The face-off of the match screen: a portrait and a score panel per side that slide in from the edges, the
/// emoji shower, the bonus badge and score particle of the scoring, and the winner's trophy over each character.
/// </summary>
public static class FaceOffOverlay
{
    // Below both characters' feet: the portraits, then the bonus badge, then the scores, clear of one another.
    private const float SideX = 290, PortraitY = 560, BonusY = 732, ScoreY = 824, SlideFrom = 800;
    private static readonly Color Plum = Color.Hex("#5d2a6e");

    /// <summary>
    /// Builds the overlay (hidden) and fills the face-off handles of both characters; returns the overlay, its emoji
    /// effect and each side's trophy and score.
    /// </summary>
    public static (ScreenObject Screen, ParticleEffect Emojis, ContestantHandles Player, ContestantHandles Opponent) Build(UiParent parent, Character player, Character opponent)
    {
        var screen = Ui.Object(parent, "CompetitionScreen", 0, 0, 1080, 1920).Hidden();
        Ui.Text(screen, "VsText", "VS", 0, PortraitY + 80, 220, 130, 110, Color.Hex("#d6337a"))
            .Configure(t => { t.OutlineColor = Color.White; t.OutlineWidth = 7; });
        var playerSide = Side(screen, player, -SideX, Color.Hex("#ff4f9a"));
        var opponentSide = Side(screen, opponent, SideX, Color.Hex("#6a2fa0"));

        var emojis = Ui.Object(screen, "EmojiParticles", 0, 960, 1080, 10).AddComponent<ParticleEffect>(p =>
        {
            p.Sprite = Ui.Sprite(screen.World, "particles/emoji_love");
            p.PlayOnEnable = false;
            p.Looping = true;
            p.Burst = 0;
            p.Rate = 7;
            p.Shape = EmitterShape.Rectangle(new RectangleF(-520, 0, 1040, 10));
            p.Direction = 90;
            p.Spread = 30;
            p.SpeedMin = 260;
            p.SpeedMax = 420;
            p.Lifetime = 3.2f;
            p.StartSize = 86;
            p.EndSize = 60;
            p.StartColor = Color.White;
            p.EndColor = Color.White.WithAlpha(0);
            p.RotationSpeed = 40;
        });
        // Behind the portraits and scores, so the shower never hides a number.
        emojis.Owner.Transform.SetAsFirstSibling();
        return (screen, emojis, playerSide, opponentSide);
    }

    private static ContestantHandles Side(ScreenObject screen, Character character, float x, Color accent)
    {
        var world = screen.World;
        var outward = MathF.Sign(x) * SlideFrom;
        var portraitPlace = Ui.Object(screen, character.Name + "Portrait", x, PortraitY, 0, 0);
        var avatarObj = Ui.Object(portraitPlace, "AvatarObj", outward, 0, 340, 270);
        Ui.Image(avatarObj, "Card", "ui/panel_small", 0, 0, 340, 270);
        Ui.Image(avatarObj, "Frame", "ui/item_frame", 0, -16, 176, 176).ClickThrough();
        var avatar = Ui.Object(avatarObj, "AvatarImg", 0, -16, 256, 256).Scaled(0.61f).AddComponent<SpriteRenderer>();
        var name = Ui.Text(avatarObj, "ChName", character.Name, 0, 100, 310, 52, 42, Plum);

        var scorePlace = Ui.Object(screen, character.Name + "Score", x, ScoreY, 0, 0);
        var scoreObj = Ui.Image(scorePlace, "ScoreObj", "ui/button_gold", outward, 0, 330, 120).Owner;
        // The score text is the panel's first child: the scoring writes there.
        Ui.Text(scoreObj, "ScoreText", "0", 30, 0, 220, 100, 80, Color.White)
            .Configure(t => { t.OutlineColor = accent; t.OutlineWidth = 6; });
        Ui.Image(scoreObj, "Star", "particles/star", -110, 0, 80, 80).ClickThrough();

        // The badge shows for half a second between the portrait and the score: big and outlined so it reads then.
        var bonus = Ui.Object(screen, character.Name + "Bonus", x, BonusY, 300, 96).Scaled(0).Hidden();
        Ui.Image(bonus, "Badge", "ui/button_purple", 0, 0, 300, 96);
        Ui.Text(bonus, "BonusText", "BONUS", 0, -2, 270, 80, 60, Color.White)
            .Configure(t => { t.OutlineColor = Color.Hex("#4a1f7a"); t.OutlineWidth = 5; });

        var trophy = Ui.Object(character.Owner, "WinObj", 0, -640, 0, 0).Hidden();
        var trophyImg = Ui.Image(trophy, "WinObjImg", "ui/trophy", 0, 0, 170, 170).Scaled(0).ClickThrough().Owner;

        character.avatarImg = avatar;
        character.chName = name;
        character.avatarObj = avatarObj;
        character.scoreObj = scoreObj;
        character.bonusImgBg = bonus;
        character.winObj = trophy;
        character.winObjImg = trophyImg;
        character.scoreParticle = ScoreParticle(world);
        return new ContestantHandles(character, trophy);
    }

    /// <summary>The star that flies from the outfit to the score panel, with a short sparkle trail.</summary>
    public static Prefab ScoreParticle(World world) => new("ScoreParticle", parent =>
    {
        var star = Ui.Image(parent, "ScoreParticle", Ui.Sprite(world, "particles/score"), 0, 0, 96, 96).ClickThrough().Owner.Hidden();
        star.AddComponent<ParticleEffect>(p =>
        {
            p.Sprite = Ui.Sprite(world, "particles/sparkle");
            p.Looping = true;
            p.Burst = 0;
            p.Rate = 30;
            p.Lifetime = 0.35f;
            p.SpeedMin = 10;
            p.SpeedMax = 60;
            p.StartSize = 36;
            p.EndSize = 0;
            p.StartColor = Color.Hex("#fff1a0");
        });
        return star;
    });
}

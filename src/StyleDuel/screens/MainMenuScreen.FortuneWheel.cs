using System.Numerics;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

public static partial class MainMenuScreen
{
    /// <summary>Where the congratulation's title and amount wait outside the panel between prizes.</summary>
    private const float CongTextAway = -785, AmountAway = 601;

    static partial void BuildFortuneWheel(MainMenuParts parts)
    {
        var panel = parts.WheelPanel;
        // The panel stays in the tree at zero opacity so the cool-down keeps counting while it is closed.
        var group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        panel.SetActive(true);

        Ui.Panel(panel, "WheelBackdrop", Color.Hex("#2a1530c0"), 0, 0, 1080, 1920);
        Ui.Image(panel, "WheelCard", "ui/panel", 0, 0, 980, 1500);
        Ui.Text(panel, "WheelTitle", "Fortune Wheel", 0, -672, 700, 100, 80, Color.Hex("#c2185b"))
            .Configure(t => { t.OutlineColor = Color.White; t.OutlineWidth = 6; });
        var circle = Ui.Image(panel, "Circle", "wheel/wheel", 0, -130, 800, 800).ClickThrough();
        Ui.Image(panel, "Pointer", "wheel/pointer", 0, -540, 120, 160).ClickThrough();
        var timer = Ui.Text(panel, "WheelTimer", "Spin It!", 0, 355, 700, 90, 64, Color.Hex("#8a3fd0"));
        var comeBack = Ui.Text(panel, "ComeBackText", "Come back for your next free spin in", 0, 290, 860, 60, 40, Color.Hex("#5a4a78"));
        comeBack.Enabled = false;

        // Where SPIN stands there is, under it, a way back to the menu: it shows once SPIN has gone for the
        // cool-down, so the panel never ends in an empty space (while SPIN is up it covers it, for the pointer and
        // the keyboard alike).
        MenuStyle.Pill(panel, "ComeBackLater", "button_purple", "Back to the menu", 0, 545, 460, 130, () => { });
        var rewardButton = Ui.Object(panel, "RewardButton", 0, 545, 440, 150);
        rewardButton.Transform.LocalScale = new Vector3(1.15f);
        var wheel = panel.AddComponent<FortuneWheelManager>(w =>
        {
            w.Circle = circle.Owner;
            w.RewardButton = rewardButton;
            w.WheelCanvas = group;
            w.ComeBackText = comeBack.Owner;
            w.timer = timer;
            w.rewardCoins = Ui.Sprite(panel.World, "ui/coin");
        });
        // The gold pill's caption is outlined as every menu pill's is: white alone does not read on yellow.
        MenuStyle.Pill(rewardButton, "SpinButton", "button_gold", "SPIN", 0, 0, 420, 140, () =>
        {
            wheel.TurnWheel();
            wheel.GetReward();
        });
        Ui.Button(panel, "WheelClose", Ui.Sprite(panel.World, "ui/close"), null, 420, -690, 110, 110, wheel.SpinPanelOff);
        panel.Find("ComeBackLater")!.Get<Button>().OnClick.AddListener(wheel.SpinPanelOff);
        wheel.congratsPanel = BuildCongratulation(panel);

        var button = BadgeAnchor(parts.WheelButton);
        wheel.redCirlce = Ui.Image(button, "RedDot", "ui/red_dot", button.Width * 0.36f, -button.Height * 0.36f, 48, 48)
            .ClickThrough().Owner;
        parts.WheelButton.OnClick.AddListener(wheel.SpinPanelOn);
    }

    /// <summary>
    /// The congratulation: a panel whose picture, coin and confetti are off until a prize is paid, and whose title and
    /// amount wait outside its clipped rectangle until they slide in.
    /// </summary>
    private static Image BuildCongratulation(ScreenObject panel)
    {
        var congrats = Ui.Image(panel, "CongratsPanel", "ui/panel_small", 0, -130, 900, 820);
        congrats.Owner.With<RectMask>();
        congrats.Enabled = false;
        var coin = Ui.Image(congrats, "RewardImg", "ui/coin", 0, -20, 260, 260).ClickThrough();
        coin.Enabled = false;
        Ui.Text(congrats, "CongText", "Congratulations!", CongTextAway, -270, 760, 110, 80, Color.Hex("#c2185b"))
            .Configure(t => { t.OutlineColor = Color.White; t.OutlineWidth = 6; });
        Ui.Text(congrats, "Amount", "×0", AmountAway, 220, 360, 120, 96, Color.Hex("#e0a020"))
            .Configure(t => { t.OutlineColor = Color.Hex("#5a3a10"); t.OutlineWidth = 6; });
        Ui.Object(congrats, "Confetti", 0, -20, 10, 10).AddComponent<ParticleEffect>(p =>
        {
            p.Sprite = Ui.Sprite(panel.World, "particles/confetti_0");
            p.PlayOnEnable = false;
            p.Burst = 70;
            p.Lifetime = 2.2f;
            p.LifetimeMin = 1.2f;
            p.SpeedMin = 350;
            p.SpeedMax = 800;
            p.Direction = 90;
            p.Spread = 160;
            p.Gravity = new Vector2(0, 900);
            p.StartSize = 34;
            p.EndSize = 22;
            p.RotationSpeed = 360;
        });
        return congrats;
    }
}

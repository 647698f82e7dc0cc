using System.Globalization;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;

namespace StyleDuel.Meta;

/// <summary>
/// One daily task, keyed in the store by its object's name: it draws its target and reward when a new set is drawn,
/// shows its description, bar and progress, and pays its reward once when claimed.
/// </summary>
public sealed class TaskSystem : Behaviour
{
    public List<int> ranking = new();
    public int number;
    public Text Description = null!;
    public Text GemsNo = null!;
    public Text progressText = null!;
    public int[] randomNumbers = [];
    public int[] randomGems = [];
    public string[] itemsName = [];
    public string descriptionText = "";
    public float current;
    public float total;
    public Image fillBar = null!;

    private string TaskName => Owner.Name;

    /// <summary>Whether this task's reward has been paid in the current set.</summary>
    public bool IsClaimed => PlayerPrefs.HasKey(MetaKeys.TaskClaimed.For(TaskName));

    /// <summary>Whether the reward waits to be claimed (the target is reached and nothing was paid yet).</summary>
    public bool IsClaimable => ClaimButton?.Interactable == true;
    private Button? ClaimButton => progressText.Owner.GetComponent<Button>();

    public void GenerateTask()
    {
        if (!PlayerPrefs.HasKey(MetaKeys.TaskSetCurrent))
        {
            if (PlayerPrefs.HasKey(MetaKeys.TaskClaimed.For(TaskName))) PlayerPrefs.DeleteKey(MetaKeys.TaskClaimed.For(TaskName));
            var a = World.Random.Range(0, randomNumbers.Length);
            PlayerPrefs.SetInt(MetaKeys.TaskTarget.For(TaskName), randomNumbers[a]);
            PlayerPrefs.SetInt(MetaKeys.TaskReward.For(TaskName), randomGems[a]);
            PlayerPrefs.SetInt(PlayerPrefController.TaskProgress.For(TaskName), 0);
            Log.Info("getme");
        }
        number = PlayerPrefs.GetInt(MetaKeys.TaskTarget.For(TaskName));
        current = PlayerPrefs.GetInt(PlayerPrefController.TaskProgress.For(TaskName));
        total = number;
        fillBar.FillAmount = total == 0 ? 1f : Math.Clamp(current / total, 0f, 1f);
        if (current >= total)
        {
            fillBar.FillAmount = 1f;
            var claimed = PlayerPrefs.HasKey(MetaKeys.TaskClaimed.For(TaskName));
            SetClaimable(!claimed);
            progressText.Value = claimed ? "Claimed" : "Claim";
        }
        else
        {
            SetClaimable(false);
            progressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, total);
        }
        GemsNo.Value = PlayerPrefs.GetInt(MetaKeys.TaskReward.For(TaskName)).ToString(CultureInfo.InvariantCulture);
        Description.Value = TaskDescription.Fill(descriptionText, number);
    }

    /// <summary>Pays the reward into the coins. The key argument is not used; coins have their own key.</summary>
    public void ClaimReward(string playerprefDiamond)
    {
        if (!MarkClaimed()) return;
        CoinBalance.Add(Reward());
        ShowClaimed();
    }

    /// <summary>Pays the reward into the ticket balance stored under <paramref name="playerprefTicket"/>.</summary>
    public void ClaimRewardT(string playerprefTicket)
    {
        if (!MarkClaimed()) return;
        var tickets = StoredCounter.Add(playerprefTicket, Reward());
        var shown = World.Find("TicketText")?.GetComponent<Text>();
        if (shown is not null) shown.Value = tickets.ToString(CultureInfo.InvariantCulture);
        ShowClaimed();
    }

    /// <summary>Records the claim; false when it was already claimed, so a second press in one frame pays nothing.</summary>
    private bool MarkClaimed()
    {
        if (PlayerPrefs.HasKey(MetaKeys.TaskClaimed.For(TaskName))) return false;
        PlayerPrefs.SetInt(MetaKeys.TaskClaimed.For(TaskName), 1);
        Log.Info(TaskName);
        return true;
    }

    private int Reward() => int.TryParse(GemsNo.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var gems) ? gems : 0;

    private void ShowClaimed()
    {
        SetClaimable(false);
        progressText.Value = "Claimed";
    }

    private void SetClaimable(bool on)
    {
        if (ClaimButton is { } button) button.Interactable = on;
    }
}

using System.Globalization;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Meta;

/// <summary>
/// The daily tasks: four different tasks drawn from the templates, kept for a period of <see cref="days"/> minutes
/// whose end is stored under <see cref="DateKey"/>, and a new set drawn when the period is over.
/// </summary>
public sealed class TaskManager : Behaviour
{
    private const int SetSize = 4;

    public string DateKey = "";
    /// <summary>The period's length in minutes, whatever the name says: tasks.json authors it so.</summary>
    public int days;
    public Text timeText = null!;
    public ScreenObject parentOfTasks = null!;
    public Prefab[] prefabsOfTask = [];

    protected override void Start()
    {
        RandomTasks();
        StartRoutine(CheckTimer());
    }

    public void RandomTasks()
    {
        MenuSounds.Menu(s => s.dailyTaskClickSound);
        if (PlayerPrefs.HasKey(MetaKeys.TaskSetCurrent) && StoredSetIsReadable())
        {
            for (var slot = 0; slot < SlotCount; slot++) CreateTask(prefabsOfTask[PlayerPrefs.GetInt(SlotKey(slot))]);
            return;
        }
        // A set whose slots name no template (a table that shrank since) is drawn again rather than shown broken.
        if (PlayerPrefs.HasKey(MetaKeys.TaskSetCurrent)) PlayerPrefs.DeleteKey(MetaKeys.TaskSetCurrent);
        foreach (var child in parentOfTasks.Transform.Children.ToList()) child.Owner.Destroy();
        var drawn = new List<int>();
        while (drawn.Count < SlotCount)
        {
            var index = World.Random.Range(0, prefabsOfTask.Length);
            if (!drawn.Contains(index)) drawn.Add(index);
        }
        for (var slot = 0; slot < drawn.Count; slot++)
        {
            PlayerPrefs.SetInt(SlotKey(slot), drawn[slot]);
            CreateTask(prefabsOfTask[drawn[slot]]);
        }
        PlayerPrefs.SetInt(MetaKeys.TaskSetCurrent, 1);
    }

    /// <summary>With fewer templates than slots the set is smaller, instead of a draw that never finishes.</summary>
    private int SlotCount => Math.Min(SetSize, prefabsOfTask.Length);

    private bool StoredSetIsReadable()
    {
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var index = PlayerPrefs.GetInt(SlotKey(slot));
            if (index < 0 || index >= prefabsOfTask.Length) return false;
        }
        return true;
    }

    private static string SlotKey(int slot) => MetaKeys.TaskSlot.For(slot.ToString(CultureInfo.InvariantCulture));

    private void CreateTask(Prefab template)
    {
        var task = template.Instantiate(parentOfTasks.Transform);
        task.Name = template.Name;
        task.GetComponent<TaskSystem>()!.GenerateTask();
    }

    /// <summary>Starts the next period and its countdown.</summary>
    public void GetReward()
    {
        DateTimeExtension.SaveDate(WallClock.Now(World).AddMinutes(days), DateKey);
        StartRoutine(CheckTimer());
    }

    private IEnumerator<Wait> CheckTimer()
    {
        var period = TimeSpan.FromMinutes(days);
        var end = PlayerPrefs.HasKey(DateKey)
            ? Countdown.NoLongerThan(DateKey, DateTimeClass.GetSavedDate(DateKey), WallClock.Now(World), period)
            : WallClock.Now(World);
        var remaining = end - WallClock.Now(World);
        // The period is checked again right after each recount, so its end is seen within a second, not two.
        while (remaining > TimeSpan.Zero)
        {
            var now = WallClock.Now(World);
            end = Countdown.NoLongerThan(DateKey, end, now, period);
            remaining = end - now;
            if (remaining <= TimeSpan.Zero) break;
            Countdown.Show(timeText, remaining, twoDigits: true);
            yield return Wait.Seconds(1);
        }
        Log.Info("completed");
        PlayerPrefs.DeleteKey(MetaKeys.TaskSetCurrent);
        GetReward();
        RandomTasks();
    }

    /// <summary>Two-digit hours, minutes and seconds; the hours count whole hours, so a full day reads 24:00:00.</summary>
    public static string CountdownText(TimeSpan remaining) => Countdown.Text(remaining, twoDigits: true);
}

/*
 * Checks the daily tasks from the shipped table through the stored set to the cards on the panel.
 * A set lives in the key-value store: a template index per slot, then a target, a reward and a
 * counter under keys that start with the task's name, plus the date the period ends. Most tests
 * prepare such a store, build a menu on it, step a few frames so that the cards are filled, and
 * then read cards and store together. A second class wires a task manager by hand to try a table
 * of three templates.
 */
using System.Globalization;
using System.Numerics;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Tests.Meta;

public class DailyTaskTests
{
    /// <summary>
    /// The shipped table is read once and serves as the reference for names, indexes and limits, so
    /// the tests follow its content instead of copying it.
    /// </summary>
    private static readonly TaskTable Table = TaskTable.Load(GameTables.AssetsFolder);

    private static TaskManager Manager(MenuFixture menu) => menu.Object("DailyTasks").GetComponent<TaskManager>()!;

    /// <summary>
    /// Cards of a replaced set may still be listed as children after they are destroyed, so they
    /// are filtered out here. The order of the children is the order of the slots.
    /// </summary>
    private static List<TaskSystem> Shown(MenuFixture menu) =>
        Manager(menu).parentOfTasks.Transform.Children.Where(c => !c.Owner.IsDestroyed).Select(c => c.Owner.GetComponent<TaskSystem>()!).ToList();

    /// <summary>
    /// Gives the position in the table, which is what a slot stores. An unknown name gives -1.
    /// </summary>
    private static int Index(string name) => Table.Tasks.FindIndex(t => t.Name == name);

    /// <summary>
    /// The first word of a pair is used for a count of exactly 1 and the second for any other
    /// count, 0 included. A template may hold several pairs, and the same target decides them all:
    /// "{number} {a|b}, {c|d}" with 2 becomes "2 b, d".
    /// </summary>
    [Theory]
    [InlineData("Win {number} {match|matches}", 1, "Win 1 match")]
    [InlineData("Win {number} {match|matches}", 3, "Win 3 matches")]
    [InlineData("Win {number} {match|matches}", 0, "Win 0 matches")]
    [InlineData("Try on {number} {pair|pairs} of earrings", 1, "Try on 1 pair of earrings")]
    [InlineData("{number} {a|b}, {c|d}", 2, "2 b, d")]
    [InlineData("Do {number}", 1, "Do 1")]
    public void A_description_says_the_target_and_the_word_that_fits_its_count(string template, int target, string shown) =>
        Assert.Equal(shown, TaskDescription.Fill(template, target));

    [Fact]
    public void Every_shipped_task_reads_right_for_a_target_of_one()
    {
        // "Win 1 matches": a template whose words do not change with the count reads wrong for one.
        Assert.All(Table.Tasks, t =>
            Assert.NotEqual(TaskDescription.Fill(t.Description, 2).Replace("2", "1"), TaskDescription.Fill(t.Description, 1)));
    }

    [Fact]
    public void The_shipped_table_names_the_tasks_that_gameplay_advances_and_pays_tickets_into_the_map_s_key()
    {
        // The order counts as well as the names: slots store positions in this list, so moving an
        // entry would turn a saved task into a different one. The names are also the prefixes of
        // the counters that gameplay raises.
        Assert.Equal(["Lipstick", "Eyelashes", "Blushon", "Glasses", "Necklace", "Earrings", "Score", "WinGame"], Table.Tasks.Select(t => t.Name));
        Assert.All(Table.Tasks, t => Assert.Contains("{number}", t.Description));
        // Days is counted in minutes despite its name: 1440 minutes are 24 hours.
        Assert.Equal(1440, Table.Days);
        Assert.Equal("TicketBar", Table.TicketKey);
        Assert.Contains(Table.Tasks, t => t.Ticket);
    }

    [Fact]
    public void An_empty_store_gets_four_different_tasks_at_zero_and_a_period_a_day_long()
    {
        var menu = MenuFixture.Build();
        // The checks wait for two frames, so that the first set is drawn and its cards are filled.
        menu.Frames(2);
        var store = menu.World.Store;

        var tasks = Shown(menu);
        Assert.Equal(4, tasks.Count);
        Assert.Equal(4, tasks.Select(t => t.Name).Distinct().Count());
        for (var slot = 0; slot < 4; slot++)
            Assert.Equal(tasks[slot].Name, Table.Tasks[store.GetInt("Task" + slot)].Name);
        Assert.Equal(1, store.GetInt("FirstTime"));
        // The stored date loses its fraction of a second, and the frames take a little time too,
        // hence the tolerance of just over one second.
        Assert.Equal(menu.Now.AddMinutes(1440), DateTimeClass.GetSavedDate(Table.DateKey), TimeSpan.FromSeconds(1.1));
        foreach (var task in tasks)
        {
            var target = store.GetInt(task.Name + "number");
            // Target and reward are drawn once and stored, so the card has to agree with the store
            // and not merely with the range the table allows.
            Assert.Contains(target, Table.Tasks[Index(task.Name)].Targets);
            Assert.Equal(0, store.GetInt(task.Name + "current"));
            Assert.Equal($"0/{target}", task.progressText.Value);
            Assert.Equal(store.GetInt(task.Name + "gems").ToString(CultureInfo.CurrentCulture), task.GemsNo.Value);
            Assert.Equal(TaskDescription.Fill(Table.Tasks[Index(task.Name)].Description, target), task.Description.Value);
            // The claim button sits on the same object as the progress text. At zero progress it
            // must not take a press.
            Assert.False(task.progressText.Owner.GetComponent<Button>()!.Interactable);
            Assert.Equal(0f, task.fillBar.FillAmount);
        }
    }

    [Fact]
    public void A_restart_within_the_period_shows_the_same_tasks_in_the_same_slots()
    {
        var store = new MemoryKeyValueStore();
        var first = MenuFixture.Build(store);
        first.Frames(2);
        var before = Shown(first).Select(t => (t.Name, t.Description.Value, t.GemsNo.Value, t.progressText.Value)).ToList();
        var keys = store.Snapshot().ToDictionary(e => e.Key, e => e.Value);

        // Five hours later is still inside the period. The different seed matters: if the restart
        // drew again, the set would probably differ, and the comparison of the whole store would
        // catch it.
        var second = MenuFixture.Build(store, MenuFixture.Start.AddHours(5), seed: 99);
        second.Frames(2);

        Assert.Equal(before, Shown(second).Select(t => (t.Name, t.Description.Value, t.GemsNo.Value, t.progressText.Value)));
        Assert.Equal(keys, store.Snapshot().ToDictionary(e => e.Key, e => e.Value));
    }

    /// <summary>A store holding a current set of Lipstick (target 3, reward 20), Eyelashes, Score and WinGame.</summary>
    private static MemoryKeyValueStore LipstickSet(int lipsticksPicked)
    {
        var store = new MemoryKeyValueStore();
        // The world is built just for its effect: the static calls below take no store, yet what
        // they write has to land in this one. FirstPlay also gives the 100 coins that the claim
        // tests start from.
        _ = new World(store);
        FirstRun.FirstPlay();
        store.SetInt("FirstTime", 1);
        string[] names = ["Lipstick", "Eyelashes", "Score", "WinGame"];
        // The four slots share target 3 and reward 20, so a claim on any of them, Score included,
        // pays 20.
        for (var slot = 0; slot < 4; slot++)
        {
            store.SetInt("Task" + slot, Index(names[slot]));
            store.SetInt(names[slot] + "number", 3);
            store.SetInt(names[slot] + "gems", 20);
            store.SetInt(names[slot] + "current", 0);
        }
        // The period ends 20 hours after the fixture's start, so a menu built on this store keeps
        // the set instead of drawing a new one.
        DateTimeExtension.SaveDate(MenuFixture.Start.AddHours(20), Table.DateKey);
        // What the dressing screen reports for each lipstick put on, and for categories of tasks not drawn.
        for (var i = 0; i < lipsticksPicked; i++)
        {
            // The "+" call raises a counter that already exists. Necklace is not in the set and
            // has no counter, so its call must leave no key behind.
            PlayerPrefAdd.GetPlayerPref("Lipstickcurrent", "+", 1);
            PlayerPrefAdd.GetPlayerPref("Necklacecurrent", "+", 1);
        }
        return store;
    }

    /// <summary>
    /// Below the target the card shows the fraction, so 2 of 3 fills the bar to about 0.667. At 3
    /// it turns to "Claim", and at 5 the bar stays at 1 instead of running past its end.
    /// </summary>
    [Theory]
    [InlineData(2, "2/3", 2f / 3, false)]
    [InlineData(3, "Claim", 1f, true)]
    [InlineData(5, "Claim", 1f, true)]
    public void Lipsticks_put_on_in_matches_advance_the_lipstick_task(int picked, string progress, float fill, bool claimable)
    {
        var store = LipstickSet(picked);
        var menu = MenuFixture.Build(store);
        menu.Frames(2);

        var lipstick = Shown(menu).Single(t => t.Name == "Lipstick");
        Assert.Equal(progress, lipstick.progressText.Value);
        Assert.Equal(fill, lipstick.fillBar.FillAmount, 3);
        Assert.Equal(claimable, lipstick.progressText.Owner.GetComponent<Button>()!.Interactable);
        Assert.False(store.HasKey("Necklacecurrent"), "a task that was never drawn has no counter to advance");
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_tasks_button_shows_a_red_dot_while_a_reward_waits_and_drops_it_once_claimed(int picked, bool waiting)
    {
        var menu = MenuFixture.Build(LipstickSet(picked));
        menu.Frames(2);
        var dot = menu.Object("TasksButton").Find("RedDot")!;
        Assert.Equal(waiting, dot.ActiveInHierarchy);
        if (!waiting) return;

        // The wait lets the panel finish its popup before the claim is pressed, and the extra
        // frame lets the claim take effect.
        menu.Run("click TasksButton\nwait 0.8\nclick Lipstick/ClaimButton/Progress\nframes 1");
        Assert.False(dot.ActiveInHierarchy);
    }

    [Fact]
    public void Claimed_coins_fly_to_the_balance_and_are_gone_once_they_land()
    {
        var menu = MenuFixture.Build(LipstickSet(3));
        menu.Run("frames 2\nclick TasksButton\nwait 0.8\nclick Lipstick/ClaimButton/Progress\nframes 1");
        var coins = menu.World.AllObjects().Where(o => o.Name == "FlyingCoin" && !o.IsDestroyed).ToList();
        Assert.Equal(6, coins.Count);
        // The coins fly to the balance label, so each distance to it is noted now and has to be
        // smaller 0.4 seconds later, while they are still on their way. After another second they
        // have to be gone.
        var target = menu.CoinText.Transform.Position;
        var start = coins.Select(c => Vector3.Distance(c.Transform.Position, target)).ToList();

        menu.Seconds(0.4);
        Assert.All(coins.Where(c => !c.IsDestroyed).Zip(start), p => Assert.True(Vector3.Distance(p.First.Transform.Position, target) < p.Second));
        menu.Seconds(1);
        Assert.DoesNotContain(menu.World.AllObjects(), o => o.Name == "FlyingCoin" && !o.IsDestroyed);

        // A second press pays nothing and sends no coins.
        menu.Run("click Lipstick/ClaimButton/Progress\nframes 1");
        Assert.DoesNotContain(menu.World.AllObjects(), o => o.Name == "FlyingCoin" && !o.IsDestroyed);
    }

    [Fact]
    public void A_claim_pays_once_shows_the_balance_and_stays_claimed_after_a_restart()
    {
        var store = LipstickSet(3);
        var menu = MenuFixture.Build(store);
        menu.Run("frames 2\nclick TasksButton\nwait 0.8");
        var lipstick = Shown(menu).Single(t => t.Name == "Lipstick");

        menu.Run("click Lipstick/ClaimButton/Progress\nframes 1");
        // The balance starts at 100, and the reward of 20 brings it to 120.
        Assert.Equal(120, PlayerPrefController.GetCoins());
        Assert.Equal("120", menu.CoinText.Value);
        Assert.Equal("Claimed", lipstick.progressText.Value);
        Assert.Equal(1, store.GetInt("LipstickClicked"));
        // Calling the method directly goes past the button, which no longer takes presses, so this
        // shows that the claim itself refuses to pay twice.
        lipstick.ClaimReward("playerDimaond");
        Assert.Equal(120, PlayerPrefController.GetCoins());

        // The new menu has just the store to go by, so "Claimed" must come from the saved
        // LipstickClicked flag.
        var restarted = MenuFixture.Build(store);
        restarted.Frames(2);
        var again = Shown(restarted).Single(t => t.Name == "Lipstick");
        Assert.Equal("Claimed", again.progressText.Value);
        Assert.False(again.progressText.Owner.GetComponent<Button>()!.Interactable);
        Assert.Equal(120, PlayerPrefController.GetCoins());
    }

    /// <summary>
    /// Score is a ticket task in the shipped table: its reward of 20 raises the tickets from 4 to
    /// 24, while the coins stay at 100.
    /// </summary>
    [Fact]
    public void A_ticket_task_pays_into_the_ticket_balance_and_shows_it()
    {
        var store = LipstickSet(0);
        store.SetInt("Scorecurrent", 3);
        store.SetInt("TicketBar", 4);
        var menu = MenuFixture.Build(store);
        menu.Run("frames 2\nclick TasksButton\nwait 0.8\nclick Score/ClaimButton/Progress\nframes 1");

        Assert.Equal(24, store.GetInt("TicketBar"));
        Assert.Equal("24", menu.Object("TicketText").GetComponent<Text>()!.Value);
        Assert.Equal(100, PlayerPrefController.GetCoins());
    }

    /// <summary>
    /// Both balances start closer to the limit than the reward of 20, so a plain sum would wrap to
    /// a negative number. They have to stop at int.MaxValue instead.
    /// </summary>
    [Fact]
    public void Claims_near_the_integer_limit_stop_at_the_limit_for_coins_and_tickets()
    {
        var store = LipstickSet(3);
        store.SetInt("playerDollar", int.MaxValue - 5);
        store.SetInt("Scorecurrent", 3);
        store.SetInt("TicketBar", int.MaxValue - 1);
        var menu = MenuFixture.Build(store);
        menu.Run("frames 2\nclick TasksButton\nwait 0.8\nclick Lipstick/ClaimButton/Progress\nframes 1\nclick Score/ClaimButton/Progress\nframes 1");

        Assert.Equal(int.MaxValue, store.GetInt("playerDollar"));
        Assert.Equal(int.MaxValue.ToString(CultureInfo.CurrentCulture), menu.CoinText.Value);
        Assert.Equal(int.MaxValue, store.GetInt("TicketBar"));
    }

    /// <summary>
    /// Dates are saved under one culture and read under another whose order of day and month
    /// differs. If the saved form followed the culture, the date could be misread or fail to parse,
    /// and the tasks or the wheel's cool-down would be lost.
    /// </summary>
    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("en-GB", "en-US")]
    public void A_change_of_region_keeps_the_task_set_its_progress_and_the_wheel_s_cool_down(string before, string after)
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(before);
            var store = LipstickSet(2);
            DateTimeExtension.SaveDate(MenuFixture.Start.AddHours(5), MetaKeys.SavedDate);
            store.SetInt("ButtonCheck", 1);
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(after);

            var menu = MenuFixture.Build(store);
            menu.Seconds(1.1);

            Assert.Equal(["Lipstick", "Eyelashes", "Score", "WinGame"], Shown(menu).Select(t => t.Name));
            Assert.Equal("2/3", Shown(menu).Single(t => t.Name == "Lipstick").progressText.Value);
            // The last digit is left open because it depends on when the display was last
            // refreshed. The tasks have just under 20 hours left and the wheel just under 5.
            Assert.StartsWith("19:59:5", Manager(menu).timeText.Value);
            Assert.StartsWith("4:59:5", menu.Object("WheelPanel").GetComponent<FortuneWheelManager>()!.timer.Value);
        }
        finally
        {
            // The culture belongs to the thread, which may run other tests afterwards, so it is
            // put back even when a check fails.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void The_period_ending_while_the_menu_is_open_draws_a_new_set_within_a_second()
    {
        var store = LipstickSet(3);
        store.SetInt("LipstickClicked", 1);
        var menu = MenuFixture.Build(store);
        menu.Frames(2);
        var old = Shown(menu);
        Assert.Equal("19:59:59", Manager(menu).timeText.Value);

        // The jump uses up the 20 hours left, and the next 1.05 seconds give the once-a-second
        // countdown time to notice it.
        menu.Jump(TimeSpan.FromHours(20));
        menu.Seconds(1.05);

        var fresh = Shown(menu);
        Assert.Equal(4, fresh.Count);
        // Cards are compared as objects, so a task that happens to be drawn again still has to
        // come with a new card.
        Assert.Empty(fresh.Intersect(old));
        Assert.True(menu.World.Log.Contains("completed"));
        Assert.Equal(1, store.GetInt("FirstTime"));
        Assert.Equal(menu.Now.AddMinutes(1440), DateTimeClass.GetSavedDate(Table.DateKey), TimeSpan.FromSeconds(1.1));
        // A fresh period may read 24:00:00 or already 23:59:59, so both hours are accepted.
        Assert.Matches("^2[34]:[0-5][0-9]:[0-5][0-9]$", Manager(menu).timeText.Value);
        Assert.All(fresh, t => Assert.Equal(0, store.GetInt(t.Name + "current")));
        // A claimed flag left from the old set would make the new Lipstick card look claimed
        // already, so drawing the task again has to remove it.
        if (fresh.Any(t => t.Name == "Lipstick")) Assert.False(store.HasKey("LipstickClicked"));
    }

    [Fact]
    public void A_stored_slot_that_names_no_template_draws_a_new_set_instead_of_failing()
    {
        var store = LipstickSet(0);
        // Index 40 lies beyond the eight templates. One bad slot makes the whole set be drawn
        // again, and afterwards the four slots have to hold valid and different indexes.
        store.SetInt("Task2", 40);
        var menu = MenuFixture.Build(store);
        menu.Frames(2);

        var tasks = Shown(menu);
        Assert.Equal(4, tasks.Select(t => t.Name).Distinct().Count());
        Assert.All(Enumerable.Range(0, 4), slot => Assert.InRange(store.GetInt("Task" + slot), 0, Table.Tasks.Count - 1));
    }

    [Fact]
    public void The_task_panel_opens_with_its_popup_and_closes_with_its_close_control()
    {
        var menu = MenuFixture.Build();
        menu.Run("frames 2\nclick TasksButton\nwait 0.8\nexpect visible TaskClose");
        // After 0.8 seconds the popup has to have settled at full size, within two decimals.
        Assert.Equal(1f, menu.Object("TaskContent").Transform.LocalScale.X, 2);

        menu.Run("click TaskClose\nwait 0.8");
        Assert.False(menu.Object("TaskPanel").ActiveSelf);
    }

    /// <summary>
    /// Hours are counted in total and not wrapped at a day, so 86400 seconds read 24:00:00. The
    /// added 0.4 seconds must be dropped, not rounded: 3909 is 1 hour, 5 minutes and 9 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(3909, "01:05:09")]
    [InlineData(86400, "24:00:00")]
    public void The_period_countdown_has_two_digits_each_and_keeps_a_full_day(int seconds, string expected) =>
        Assert.Equal(expected, TaskManager.CountdownText(TimeSpan.FromSeconds(seconds + 0.4)));

    /// <summary>
    /// Each of the first three rows breaks one rule: a name used twice among four tasks, three
    /// tasks where four are needed, and two targets with one reward. The last two have no tasks
    /// either, yet the message has to name the date key or the days.
    /// </summary>
    public static TheoryData<string, string> BrokenTables() => new()
    {
        { """{"dateKey":"K","days":1440,"ticketKey":"T","tasks":[{"name":"A","targets":[1],"rewards":[1]},{"name":"A","targets":[1],"rewards":[1]},{"name":"B","targets":[1],"rewards":[1]},{"name":"C","targets":[1],"rewards":[1]}]}""", "appears twice" },
        { """{"dateKey":"K","days":1440,"ticketKey":"T","tasks":[{"name":"A","targets":[1],"rewards":[1]},{"name":"B","targets":[1],"rewards":[1]},{"name":"C","targets":[1],"rewards":[1]}]}""", "at least four" },
        { """{"dateKey":"K","days":1440,"ticketKey":"T","tasks":[{"name":"A","targets":[1,2],"rewards":[1]},{"name":"B","targets":[1],"rewards":[1]},{"name":"C","targets":[1],"rewards":[1]},{"name":"D","targets":[1],"rewards":[1]}]}""", "a reward for each" },
        { """{"dateKey":"","days":1440,"tasks":[]}""", "dateKey" },
        { """{"dateKey":"K","days":0,"tasks":[]}""", "days" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_table_the_panel_could_not_show_is_rejected_with_its_fault(string json, string fault)
    {
        // The loader reads a fixed file name from a folder, so each case gets a folder of its own,
        // deleted with its content at the end.
        var dir = Directory.CreateTempSubdirectory("tasks");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, TaskTable.FileName), json);
            var error = Assert.Throws<InvalidDataException>(() => TaskTable.Load(dir.FullName));
            Assert.Contains(fault, error.Message);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}

/// <summary>
/// Runs the manager without the menu on three templates, fewer than the four slots of the shipped
/// panel. Both runs share one store, so the second acts as a restart, with another seed but one
/// minute later and thus within the period. The set has to hold the three names without a repeat or
/// an empty slot.
/// </summary>
public class ShortTaskTableTests
{
    [Fact]
    public void Three_templates_make_a_set_of_three_that_is_kept_across_a_restart()
    {
        var store = new MemoryKeyValueStore();
        for (var run = 0; run < 2; run++)
        {
            var world = new World(store, seed: run);
            var canvas = Ui.Canvas("Canvas");
            var list = Ui.Object(canvas, "Tasks", 0, 0, 900, 900);
            Ui.Object(canvas, "DailyTasks", 0, 0, 0, 0).AddComponent<TaskManager>(m =>
            {
                m.DateKey = "TaskEnd";
                m.days = 1440;
                m.timeText = Ui.Text(canvas, "Time", "", 0, 0, 200, 50);
                m.parentOfTasks = list;
                m.prefabsOfTask = new[] { "A", "B", "C" }.Select(Template).ToArray();
            });
            // The clock has to be in place before the first frame, since the manager compares it
            // with the stored end of the period. It stands still within a run: 10:00 in the first,
            // 10:01 in the second.
            WallClock.Use(world, () => new DateTime(2026, 12, 23, 10, 0, 0).AddMinutes(run));

            world.StepFrames(2);

            // The names are sorted because the draw decides the order of the slots.
            var names = list.Transform.Children.Where(c => !c.Owner.IsDestroyed).Select(c => c.Owner.Name).OrderBy(n => n);
            Assert.Equal(["A", "B", "C"], names);
            Assert.Equal(1, store.GetInt("FirstTime"));
            // The first start draws twice (its period ends at once); the restart within the period draws nothing.
            Assert.Equal(run == 0 ? 6 : 0, world.Log.Recent.Count(l => l == "getme"));
        }
    }

    /// <summary>
    /// Builds a minimal card with the parts the manager and its TaskSystem fill in. The button goes
    /// on the progress text's object, as on the menu's cards. With one target and one reward, the
    /// draw of numbers has a single outcome.
    /// </summary>
    private static Prefab Template(string name) => new(name, parent =>
    {
        var card = Ui.Object(parent!, name, 0, 0, 900, 200);
        var progress = Ui.Text(card, "Progress", "", 0, 0, 100, 50);
        progress.Owner.AddComponent<Button>();
        card.AddComponent<TaskSystem>(t =>
        {
            t.Description = Ui.Text(card, "Description", "", 0, 0, 100, 50);
            t.GemsNo = Ui.Text(card, "Gems", "", 0, 0, 100, 50);
            t.progressText = progress;
            t.fillBar = Ui.Image(card, "Fill", (Sprite?)null, 0, 0, 100, 20);
            t.randomNumbers = [2];
            t.randomGems = [10];
            t.descriptionText = "Do {number}";
        });
        return card;
    });
}

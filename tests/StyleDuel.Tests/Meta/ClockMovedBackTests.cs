using System.Globalization;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Storage;
using StyleDuel.Tables;

namespace StyleDuel.Tests.Meta;

/// <summary>A device clock moved back leaves stored period ends far ahead of now; no countdown reads longer than its period.</summary>
public class ClockMovedBackTests
{
    private static readonly string TaskDateKey = TaskTable.Load(GameTables.AssetsFolder).DateKey;

    public static TheoryData<string, int, bool> Cases => new()
    {
        // countdown, days the clock went back, moved back while the menu is open (otherwise before it opens)
        { "wheel", 365, false },
        { "wheel", 2, false },
        { "wheel", 365, true },
        { "tasks", 365, false },
        { "tasks", 3, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_countdown_never_reads_longer_than_its_full_period_and_ends_a_period_later(string countdown, int daysBack, bool whileOpen)
    {
        var key = countdown == "wheel" ? MetaKeys.SavedDate : TaskDateKey;
        var store = new MemoryKeyValueStore();
        var start = whileOpen ? MenuFixture.Start : MenuFixture.Start.AddDays(-daysBack);
        var menu = MenuFixture.Build(store, start, beforeBuild: w =>
        {
            // The period was started with the clock still right: it ends an hour from the right time.
            DateTimeExtension.SaveDate(MenuFixture.Start.AddHours(1), key);
            store.SetInt("FirstTime", 1);
        });
        menu.Seconds(0.7);
        if (whileOpen)
        {
            menu.Jump(TimeSpan.FromDays(-daysBack));
            menu.Seconds(1.1);
        }
        var text = Timer(menu, countdown);

        Assert.InRange(Hours(text.Value), 0, 24);
        Assert.InRange(DateTimeClass.GetSavedDate(key) - menu.Now, TimeSpan.FromHours(23.9), TimeSpan.FromHours(24));

        menu.Jump(TimeSpan.FromHours(24));
        menu.Seconds(1.1);
        if (countdown == "wheel") Assert.Equal("Spin It!", text.Value);
        else Assert.Equal(menu.Now.AddMinutes(1440), DateTimeClass.GetSavedDate(key), TimeSpan.FromSeconds(2.1));
    }

    private static Text Timer(MenuFixture menu, string countdown) => countdown == "wheel"
        ? menu.Object("WheelPanel").GetComponent<FortuneWheelManager>()!.timer
        : menu.Object("DailyTasks").GetComponent<TaskManager>()!.timeText;

    private static int Hours(string text) => int.Parse(text.Split(':')[0], CultureInfo.InvariantCulture);
}

using System.Text.Json;
using System.Text.Json.Serialization;

namespace StyleDuel.Meta;

/// <summary>
/// The daily-task content of assets/tasks.json: the period, its stored key and the task templates. Properties have
/// setters, not init accessors: the generated JSON code would reset an init-only property missing from the file.
/// </summary>
public sealed class TaskTable
{
    public const string FileName = "tasks.json";

    [JsonPropertyName("dateKey")] public string DateKey { get; set; } = "";
    /// <summary>Length of a task period in minutes.</summary>
    [JsonPropertyName("days")] public int Days { get; set; }
    [JsonPropertyName("ticketKey")] public string TicketKey { get; set; } = "";
    [JsonPropertyName("tasks")] public List<TaskTemplate> Tasks { get; set; } = new();

    public static TaskTable Load(string assetsFolder)
    {
        var path = Path.Combine(assetsFolder, FileName);
        var table = JsonSerializer.Deserialize(File.ReadAllText(path), TaskTableJson.Default.TaskTable)
                    ?? throw new InvalidDataException($"{FileName}: empty document");
        table.Check();
        return table;
    }

    /// <summary>Rejects a table the task panel could not show: the draw needs four distinct names and a reward per target.</summary>
    private void Check()
    {
        if (string.IsNullOrEmpty(DateKey)) throw new InvalidDataException($"{FileName}: dateKey is empty");
        if (Days <= 0) throw new InvalidDataException($"{FileName}: days must be above 0");
        if (Tasks.Count < 4) throw new InvalidDataException($"{FileName}: at least four tasks are needed, found {Tasks.Count}");
        var names = new HashSet<string>();
        foreach (var task in Tasks)
        {
            if (!names.Add(task.Name)) throw new InvalidDataException($"{FileName}: task name '{task.Name}' appears twice");
            if (task.Targets.Length == 0 || task.Rewards.Length < task.Targets.Length)
                throw new InvalidDataException($"{FileName}: task '{task.Name}' needs a reward for each of its targets");
            if (task.Ticket && string.IsNullOrEmpty(TicketKey))
                throw new InvalidDataException($"{FileName}: task '{task.Name}' pays tickets but ticketKey is empty");
        }
    }
}

public sealed class TaskTemplate
{
    /// <summary>The task object's name, which its stored keys and progress counters start with.</summary>
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("description")] public string Description { get; set; } = "";
    [JsonPropertyName("icon")] public string Icon { get; set; } = "";
    [JsonPropertyName("targets")] public int[] Targets { get; set; } = [];
    [JsonPropertyName("rewards")] public int[] Rewards { get; set; } = [];
    /// <summary>Pays tickets (under the table's ticket key) instead of coins.</summary>
    [JsonPropertyName("ticket")] public bool Ticket { get; set; }
}

/// <summary>The table's JSON, read by generated code (a trimmed build has no reflection-based serialization).</summary>
[JsonSerializable(typeof(TaskTable))]
internal sealed partial class TaskTableJson : JsonSerializerContext;

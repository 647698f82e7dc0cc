using StyleDuel.Platform.Scene;

namespace StyleDuel.Battle;

/// <summary>A holder on the match screen that spawns the dress-up effect once before the first frame.</summary>
public sealed class DressUp : Behaviour
{
    public static DressUp? instance;

    public Prefab? dressUpParticlePrefab;
    public List<SelectionSprites> buttonData = new();
    public List<ItemSelectionSprites> subItemData = new();

    protected override void Awake() => instance = this;

    protected override void Start() => dressUpParticlePrefab?.Instantiate(Transform);
}

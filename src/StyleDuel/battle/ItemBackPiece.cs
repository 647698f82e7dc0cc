using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Battle;

/// <summary>
/// The back piece of a slot whose items reach behind the body (long hair, capes, wings): it shows the back part of
/// whatever the front slot wears, and nothing when that item has none or the slot is off.
/// </summary>
public sealed class ItemBackPiece : Behaviour
{
    public SpriteRenderer? front;
    public Dictionary<Sprite, Sprite> backs = new();

    private SpriteRenderer? own;
    private Sprite? followed;
    private bool followedOn;

    protected override void Awake()
    {
        own = GetComponent<SpriteRenderer>();
        Follow();
    }

    // Polled rather than told, so every way a slot changes (picks, resets, the opponent's skip) is followed.
    protected override void Update()
    {
        if (front is null) return;
        if (ReferenceEquals(front.Sprite, followed) && front.Enabled == followedOn) return;
        Follow();
    }

    /// <summary>
    /// A variant of a front picture ("path#variant", a dyed item) shows the same variant of its base picture's back.
    /// </summary>
    private bool VariantBack(Sprite front, out Sprite? back)
    {
        back = null;
        var mark = front.Path.IndexOf('#');
        if (mark < 0) return false;
        var basePath = front.Path[..mark];
        foreach (var (key, value) in backs)
        {
            if (key.Path != basePath) continue;
            back = World.Pictures?.Load(value.Path + front.Path[mark..]) ?? value;
            return true;
        }
        return false;
    }

    protected override double QuietSeconds => double.PositiveInfinity;

    private void Follow()
    {
        if (own is null || front is null) return;
        followed = front.Sprite;
        followedOn = front.Enabled;
        Sprite? back = null;
        var has = followedOn && followed is not null && (backs.TryGetValue(followed, out back) || VariantBack(followed, out back));
        own.Sprite = has ? back : null;
        own.Enabled = has;
    }
}

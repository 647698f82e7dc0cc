using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Battle;

/// <summary>
/// One dressed character of the match screen. The player's and the opponent's character each carry one; the one
/// created last is the character being dressed (<see cref="instance"/>). Dressing lives in Character.Dressing.cs,
/// the scoring sequence in a file of its own.
/// </summary>
public sealed partial class Character : Behaviour
{
    public static Character? instance;

    public List<DecoreObj> listDecoreObjs = new();
    public List<MakeupObj> makeupObjs = new();
    public SpriteRenderer? face;
    public SpriteRenderer? lip;
    public SpriteRenderer? eyelash;
    public Sprite?[] faces = Array.Empty<Sprite?>();
    public Sprite?[] lips = Array.Empty<Sprite?>();
    public Sprite?[] eyelashes = Array.Empty<Sprite?>();
    public DecoreData data = new();
    public ScreenObject? characterBody;
    public ScreenObject? defaultCharacter;
    public ScreenObject? panel;
    public Transform? panelScenePos;
    public Transform? panelEndPos;
    public SpriteRenderer? avatarImg;
    public Text? chName;
    public ScreenObject? avatarObj;
    public ScreenObject? scoreObj;
    public int selectedBody;
    public int bonus;
    public Prefab? scoreParticle;
    public ScreenObject? bonusImgBg;
    public ScreenObject? winObj;
    public ScreenObject? winObjImg;
    public int score;
    public bool isAi;
    public EraseMask? select;

    protected override void Awake() => instance = this;
}

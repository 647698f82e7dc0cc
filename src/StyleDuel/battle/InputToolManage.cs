using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Battle;

/// <summary>Watches one makeup layer; when it is nearly done it completes it, puts the tool away and lets the player go on.</summary>
/// <remarks>The name keeps its authored form ("Manage"): the match screen's builder adds it by this name.</remarks>
public sealed class InputToolManage : Behaviour
{
    public CharacterItems itemTag;
    public EraseMask? defaultTexture;
    public SpriteRenderer? dummy;

    private EraseMask? mask;

    protected override void Start()
    {
        mask = GetComponent<EraseMask>();
        if (mask is not null) mask.Card.ProgressChanged += OnEraseProg;
    }

    protected override void OnDestroy()
    {
        if (mask is not null) mask.Card.ProgressChanged -= OnEraseProg;
    }

    public void OnEraseProg(float progress)
    {
        var done = mask!.Mode == EraseMode.Restore ? progress <= 0.1f : progress >= 0.9f;
        if (done) Complete();
    }

    /// <summary>Finishes the layer at once: the whole picture on, the tool put away, the page used and the way on open.</summary>
    public void Complete()
    {
        var m = mask ?? GetComponent<EraseMask>()!;
        if (m.Mode == EraseMode.Restore)
        {
            m.Card.ClearInstantly();
            defaultTexture?.Card.FillInstantly();
        }
        else
        {
            m.Card.FillInstantly();
            defaultTexture?.Card.ClearInstantly();
        }

        if (m.InputObject is { } tool)
        {
            var makeupTool = tool.GetComponent<MakeupTool>();
            if (makeupTool is not null)
            {
                makeupTool.Enabled = false;
                if (makeupTool.endPos is { } end) Tween.LocalMove(tool.Transform, end.LocalPosition, 0.5f);
            }
            tool.SetActive(false);
        }
        var character = Character.instance;
        if (character?.panel is { } panel && character.panelEndPos is { } panelEnd)
            Tween.LocalMove(panel.Transform, panelEnd.LocalPosition, 0.5f);
        var page = CharacterDecoreControll.instance?.decorePages.FirstOrDefault(p => p.itemTag == itemTag);
        if (page is not null) page.isUsed = true;
        UiControl.instance?.nextButton?.SetActive(true);
        UiControl.instance?.prevButton?.SetActive(true);
    }
}

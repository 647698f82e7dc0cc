/*
 * Checks that the category tabs and the step controller stay in agreement when the player wanders
 * between them. A tab changes only the page on show, while the step position decides where Next
 * and Previous lead. The tests compare CurrentTag, read from the step position, with ShownPages,
 * read from what is visible.
 */
using StyleDuel.Battle;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Screens;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Battle;

/// <summary>The category tabs and the step controller: a tab may show any page, but Next and Previous bring the step's own.</summary>
[Collection(AdsCollection.Name)]
public sealed class TabAndStepTests
{
    /// <summary>
    /// The match starts on the skin step, so Hair is the case where the tab has already opened the
    /// page that Next will bring.
    /// </summary>
    public static TheoryData<CharacterItems, string> Tabs() => new()
    {
        { CharacterItems.Lip, "a makeup page" },
        { CharacterItems.Lens, "a dressing page" },
        { CharacterItems.Hair, "the next step's own page" },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Next_after_a_tab_brings_the_page_of_the_step_it_reaches(CharacterItems tab, string what)
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2.5);
        m.Click(tab + "Tab");
        m.Seconds(1);
        Assert.True(m.Page(tab).Owner.ActiveSelf, $"{what}: the tab shows its page");

        m.Next();

        Assert.Equal(CharacterItems.Hair, CurrentTag(m));
        // Comparing the whole list also proves that the page opened by the tab was hidden again.
        Assert.Equal([CharacterItems.Hair], ShownPages(m));
        Assert.True(m.World.Find("HairTab/Selected")!.ActiveSelf, $"{what}: the tab bar marks the step's tab");
        // The page manager's last selection has to follow the step too, not just the visible page
        // and the tab mark.
        Assert.Equal(m.Decore.lastSelection?.type, CharacterItems.Hair);

        m.Ui.PrevStep();
        m.Seconds(0.7);
        Assert.Equal([CharacterItems.Skin], ShownPages(m));
        Assert.True(m.World.Find("SkinTab/Selected")!.ActiveSelf);
    }

    [Fact]
    public void A_lipstick_reached_by_its_step_after_a_detour_through_its_tab_comes_with_its_tool()
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2.5);
        m.Click("LipTab");
        m.Seconds(1);
        m.Click("HairTab");
        m.Seconds(1);
        // On to the hair step, through the stage end, the lenses, then the lips step itself.
        m.Next();
        m.FinishStage();
        m.ChooseOnCurrentStep();
        m.Next();
        Assert.Equal(CharacterItems.Lip, CurrentTag(m));
        Assert.Equal([CharacterItems.Lip], ShownPages(m));

        m.Click(m.Item(CharacterItems.Lip, 0).Owner);
        m.Seconds(0.8);

        // ActiveInHierarchy also requires the tool's parents to be active, so a tool switched on
        // under a hidden parent fails.
        Assert.True(m.World.FindComponent<MatchHandles>()!.Tools[CharacterItems.Lip].Tool.ActiveInHierarchy);
    }

    private static CharacterItems CurrentTag(MatchFixture m) =>
        m.Ui.uiModules[m.Ui.moduleNum].steps[m.Ui.moduleStep].scroll!.Get<DecorePage>().itemTag;

    private static List<CharacterItems> ShownPages(MatchFixture m) =>
        m.Decore.decorePages.Where(p => p.Owner.ActiveSelf).Select(p => p.itemTag).ToList();
}

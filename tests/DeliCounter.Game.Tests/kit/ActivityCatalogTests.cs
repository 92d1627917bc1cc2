/*
 * Checks which description ActivityCatalog hands out for a step and what that description then
 * says about its activity. A step is matched through its template first, and its activity kind
 * decides when no description owns the template. The remaining tests cover template registration,
 * the order of the catalog, and the scale, knife and tutorial key that the knife description
 * derives from the food.
 */
namespace DeliCounter.Game.Tests.kit;

public class ActivityCatalogTests
{
    [Theory]
    [InlineData(ActivityType.MeatCutting, "KnifeCutting")]
    [InlineData(ActivityType.CheeseCutting, "KnifeCutting")]
    [InlineData(ActivityType.FishCutting, "KnifeCutting")]
    [InlineData(ActivityType.MeatMincing, "MeatMincing")]
    [InlineData(ActivityType.Frying, "CoatingFrying")]
    public void A_kind_is_served_by_its_description_or_by_the_stand_in(ActivityType kind, string name) =>
        Assert.Equal(name, ActivityCatalog.ForKind(kind).Name);

    [Fact]
    public void A_step_is_run_by_the_owner_of_its_template_and_a_template_nobody_owns_falls_back_to_its_kind()
    {
        var placeholderMeat = TestWorld.Step(new GameItemsData { activityType = ActivityType.MeatCutting, activityTemplate = PlaceholderActivity.TemplateName });
        Assert.True(ActivityCatalog.For(placeholderMeat).IsStandIn);
        var probeCheese = TestWorld.Step(TestWorld.Activity("probe", ActivityType.CheeseCutting));
        Assert.Equal("KnifeCutting", ActivityCatalog.For(probeCheese).Name);
        // Same rather than Equal: the lookup by kind and the lookup by template must reach one and
        // the same description object.
        Assert.Same(ActivityCatalog.ForKind(ActivityType.CheeseCutting), ActivityCatalog.OwnerOfTemplate(SlicingActivityTemplates.CheeseCutting));
    }

    [Fact]
    public void Every_description_registers_its_templates_once_and_the_packing_strategy_is_asked_first()
    {
        var templates = new TemplateRegistry();
        ActivityCatalog.RegisterTemplates(templates);
        Assert.Contains(SlicingActivityTemplates.MeatCutting, templates.Names);
        Assert.Contains(PlaceholderActivity.TemplateName, templates.Names);
        // Position matters here: a packing description placed later in the list would be asked
        // after another one had the chance to claim the step.
        Assert.IsType<PackingDescription>(ActivityCatalog.All[0]);
        Assert.Single(ActivityCatalog.All, description => description.IsStandIn);
    }

    /// <summary>
    /// Between the two meat rows the level type changes just the key, from slice_ to VIP_; scale
    /// and knife stay the same.
    /// </summary>
    [Theory]
    [InlineData(ActivityType.MeatCutting, LevelType.Custom, ScaleKind.Dial, KnifeFamily.Meat, "slice_handcutting_tutorial_meat")]
    [InlineData(ActivityType.MeatCutting, LevelType.VipLevel, ScaleKind.Dial, KnifeFamily.Meat, "VIP_handcutting_tutorial_meat")]
    [InlineData(ActivityType.CheeseCutting, LevelType.Custom, ScaleKind.Digital, KnifeFamily.Cheese, "slice_handcutting_tutorial_cheese")]
    [InlineData(ActivityType.FishCutting, LevelType.Custom, ScaleKind.Digital, KnifeFamily.Fish, "slice_handcutting_tutorial_fish")]
    public void The_knife_activity_names_its_scale_knife_and_first_cut_key_by_food(ActivityType kind, LevelType level, ScaleKind scale, KnifeFamily knife, string key)
    {
        // One description serves the three foods, so the kind has to be passed again with each
        // question.
        var knifeCutting = ActivityCatalog.ForKind(kind);
        Assert.Equal((scale, knife), (knifeCutting.Props(kind).Scale, knifeCutting.Props(kind).Knife));
        Assert.Equal(key, knifeCutting.FirstActionTutorialKey(kind, level));
        Assert.Equal(OrderBubbleRule.InWithWeight, knifeCutting.OrderBubbleAtStart(kind));
    }
}

/*
 * Checks that the boat manager refuses to initialise when a template lacks a child it needs. Each
 * case registers the boat and all station templates itself, with one child renamed in one of them,
 * then calls Init directly and reads the exception. Everything must be registered before Init, so
 * that the renamed child is the only thing wrong.
 */
using Mowfield.Engine.Assets;
using Mowfield.Game.Content;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Shops;

/// <summary>The boat manager's start-up check of the boat and station templates, on templates of the test's own.</summary>
[Collection("Game")]
public sealed class BoatTemplateCheckTests
{
    public static TheoryData<string, string> RequiredChildren => new()
    {
        { "boat", "PlayerTR" },
        { "boat", "CameraPos" },
        { "shopUpgrade", "PlayerPos" },
        { "shopUpgrade", "CameraPos" },
        { "shopSell", "Collect" },
        { "shopPet", "PlayerPos" },
    };

    [Theory]
    [MemberData(nameof(RequiredChildren))]
    public void A_template_missing_a_child_stops_the_start_up_naming_both(string template, string child)
    {
        using var runtime = TestRuntime.Start();
        ObjectPool.Instance.Init();
        Register("boat", BoatTemplate.Build, template, child);
        foreach (var type in Enum.GetValues<BoatShopType>())
        {
            Register(BoatShopItemView.TemplateName(type), () => StationTemplates.Build(type), template, child);
        }

        var error = Assert.Throws<InvalidOperationException>(() => BoatMgr.Instance.Init());

        // The names are matched with their quotation marks, so a longer name that merely contains
        // the expected one would not pass.
        Assert.Contains($"\"{template}\"", error.Message);
        Assert.Contains($"\"{child}\"", error.Message);
    }

    private static void Register(string name, Func<GameObject> build, string broken, string child) =>
        Resources.Register("Prefab/Shop/" + name, new Template(name, () =>
        {
            var go = build();
            if (name == broken)
            {
                // Renaming is enough to make a lookup by name miss the child, while the rest of
                // the template stays as built. The child must exist beforehand.
                go.transform.Find(child)!.gameObject.name = "Renamed";
            }
            return go;
        }));
}

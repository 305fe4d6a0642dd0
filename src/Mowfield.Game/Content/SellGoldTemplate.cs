using Mowfield.Engine.Rendering;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Content;

/// <summary>"SellGold": the gold label a sell point shows for each sold piece; it rises for a second, then goes back to the pool.</summary>
public static class SellGoldTemplate
{
    public static GameObject Build()
    {
        var go = new GameObject("SellGold");
        var animator = go.AddComponent<Animator>();
        animator.DefineState(FxEarnProxy.EarnState, FxEarnProxy.EarnLength);
        var label = new GameObject("Label");
        label.transform.SetParent(go.transform, false);
        var text = label.AddComponent<TextMesh>();
        text.color = new Color(1f, 0.84f, 0.2f);
        text.fontSize = 48;
        text.characterSize = 0.02f;
        go.AddComponent<FxEarnProxy>();
        return go;
    }
}

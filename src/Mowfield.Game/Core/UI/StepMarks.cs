using Mowfield.Engine.Assets;
using Mowfield.Engine.UI;
using static Mowfield.Game.Core.Util.Util;

namespace Mowfield.Game.Core.UI;

/// <summary>
/// The step marks of a level bar: copies of the template mark made as they are needed, placed between the levels
/// and hidden when fewer are wanted.
/// </summary>
public sealed class StepMarks
{
    /// <summary>A bar shows at most this many steps, however many levels it stands for; more would run together.</summary>
    public const int MaxSteps = 20;

    private readonly RectTransform splitRT;
    private readonly float length;
    private readonly List<GameObject> spiltList = [];

    /// <param name="splitRT">The template mark; it stays hidden.</param>
    /// <param name="length">Length of the bar in interface units.</param>
    public StepMarks(RectTransform splitRT, float length)
    {
        this.splitRT = splitRT;
        this.length = length;
        splitRT.gameObject.SetActive(false);
    }

    /// <summary>Places n − 1 marks at n-ths of the bar (n = the levels, at most <see cref="MaxSteps"/>) and hides the rest.</summary>
    public void Place(int levels)
    {
        var steps = Math.Min(levels, MaxSteps);
        for (var i = 1; i < steps; i++)
        {
            if (spiltList.Count < i)
            {
                spiltList.Add(Template.Instantiate(splitRT.gameObject, splitRT.parent));
            }
            var mark = spiltList[i - 1];
            var rt = (RectTransform)mark.transform;
            rt.anchoredPosition = new Vector2(length / steps * i, rt.anchoredPosition.Y);
            SetExtenActive(mark, true);
        }
        for (var i = Math.Max(0, steps - 1); i < spiltList.Count; i++)
        {
            SetExtenActive(spiltList[i], false);
        }
    }
}

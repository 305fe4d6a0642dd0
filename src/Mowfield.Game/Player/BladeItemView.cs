using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Player;

/// <summary>
/// One cutter variant of a skin: its visible saw shows only at the cutter levels of its variant, with as many teeth
/// as the teeth level allows, scaled and spun by the size and speed levels.
/// </summary>
public sealed class BladeItemView
{
    public const string CircleName = "Circle (1)";
    public const string ToothMark = "sawtooth";

    private readonly GameObject sawGO;
    private readonly Animator? animSpeed;
    private readonly Animator? animCircle;
    private readonly float speed = 1f;
    private readonly float addSpeed = 0.1f;
    private readonly List<GameObject> itemViewList = [];

    public BladeItemView(GameObject itemGO)
    {
        ItemGO = itemGO;
        Trans = itemGO.transform;
        MachineID = Trans.GetSiblingIndex();
        sawGO = Trans.GetChild(0).gameObject;
        animSpeed = itemGO.GetComponent<Animator>();
        animCircle = sawGO.transform.Find(CircleName)?.gameObject.GetComponent<Animator>();
        for (var i = 0; i < sawGO.transform.childCount; i++)
        {
            var child = sawGO.transform.GetChild(i).gameObject;
            if (child.name.Contains(ToothMark, StringComparison.Ordinal))
            {
                itemViewList.Add(child);
            }
        }
        sawGO.SetActive(false);
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    public int MachineID { get; private set; }

    public void SetData(int machineID) => MachineID = machineID;

    /// <summary>Variant 0 shows at level 0; variant m ≥ 1 at levels 2m − 1 and 2m.</summary>
    public void SetShape(int level)
    {
        var show = MachineID == 0 ? level == 0 : level == (2 * MachineID) - 1 || level == 2 * MachineID;
        Util.SetExtenActive(sawGO, show);
    }

    /// <summary>Level n shows the first n + 1 teeth.</summary>
    public void SetLevel(int level)
    {
        for (var i = 0; i < itemViewList.Count; i++)
        {
            Util.SetExtenActive(itemViewList[i], i <= level);
        }
    }

    public void SetSize(int sizeLevel)
    {
        var s = 1f + (0.05f * sizeLevel);
        Trans.localScale = new Vector3(s, s, s);
    }

    public void SetSpeed(int speedLevel)
    {
        if (animSpeed != null)
        {
            animSpeed.speed = speed + (addSpeed * speedLevel);
        }
    }

    /// <summary>The ring pulses while the cutter works in tough grass.</summary>
    public void SetHard(bool isHard)
    {
        if (animCircle == null || !animCircle.gameObject.activeInHierarchy)
        {
            return;
        }
        animCircle.SetTrigger(isHard ? "Show" : "Idle");
    }

    /// <summary>Blades stand still and the ring hides while the machine is in a shop.</summary>
    public void SetAnimState(bool isShow)
    {
        if (animSpeed != null)
        {
            animSpeed.enabled = isShow;
        }
        if (animCircle != null)
        {
            animCircle.gameObject.SetActive(isShow);
        }
    }
}

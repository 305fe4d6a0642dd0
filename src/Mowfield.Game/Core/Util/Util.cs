using Mowfield.Engine.Assets;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Core.Util;

/// <summary>Finding controls by child path, adding components, switching objects on and off, sprites and pointer listeners.</summary>
public static class Util
{
    /// <summary>The component of type T on the descendant at <paramref name="_target"/> ("Root/BG/btnYes"), or null.</summary>
    public static T? GetChildControl<T>(GameObject _obj, string _target) where T : class
    {
        var child = _obj.transform.Find(_target);
        return child as T ?? child?.gameObject.GetComponent<T>();
    }

    /// <summary>The component of type T on the descendant at <paramref name="_target"/>, or null.</summary>
    public static T? GetChildControl<T>(Transform _obj, string _target) where T : class => GetChildControl<T>(_obj.gameObject, _target);

    /// <summary>The object's component of type T, attached first when missing.</summary>
    public static T AddMissingComponent<T>(GameObject go) where T : Component, new() => go.GetOrAddComponent<T>();

    /// <summary>Sets the object's own active flag only when it changes, so enable callbacks run on real changes only.</summary>
    public static void SetExtenActive(GameObject go, bool isActive)
    {
        if (go.activeSelf != isActive)
        {
            go.SetActive(isActive);
        }
    }

    /// <summary>Replaces the local x of a transform.</summary>
    public static void SetPosX(Transform trans, float x)
    {
        var p = trans.localPosition;
        trans.localPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>
    /// Shows the sprite "Atlas/" + sheet + "/" + name on the image (none when it cannot be loaded, logged); resizes the
    /// image to the sprite when <paramref name="setNative"/> and the sprite changed.
    /// </summary>
    public static void SetSprite(Image? image, string spriteName, string atlasName, bool setNative)
    {
        if (image == null)
        {
            return;
        }
        var sprite = ObjectPool.Instance.GetObj<Sprite>("Atlas/" + atlasName, spriteName);
        if (sprite == null)
        {
            Debug.LogError("Sprite is null " + atlasName + "/" + spriteName);
        }
        if (image.sprite == sprite)
        {
            return;
        }
        image.sprite = sprite;
        if (setNative && sprite != null)
        {
            image.rectTransform.sizeDelta = new Vector2(sprite.width, sprite.height);
        }
    }

    /// <summary>Adds <paramref name="action"/> to the first entry of the event type, or to a new entry when there is none.</summary>
    public static void AddListener(EventTrigger eventTrigger, EventTriggerType eventType, Action<PointerEventData> action)
    {
        var entry = eventTrigger.triggers.Find(e => e.eventID == eventType);
        if (entry == null)
        {
            entry = new EventTriggerEntry { eventID = eventType };
            eventTrigger.triggers.Add(entry);
        }
        entry.callback.AddListener(action);
    }

    /// <summary>Removes <paramref name="action"/> from every entry of the event type; entries stay.</summary>
    public static void RemoveListener(EventTrigger eventTrigger, EventTriggerType eventType, Action<PointerEventData> action)
    {
        foreach (var entry in eventTrigger.triggers)
        {
            if (entry.eventID == eventType)
            {
                entry.callback.RemoveListener(action);
            }
        }
    }
}

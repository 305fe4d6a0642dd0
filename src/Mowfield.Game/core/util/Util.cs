namespace Mowfield.Game.Core.Util;

/// <summary>Finding controls by child path, adding components, switching objects on and off.</summary>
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
}

using System.Collections;

namespace Mowfield.Game.Core.Util;

/// <summary>Runs timed routines for objects that are no scene components or may be switched off meanwhile.</summary>
public sealed class CoDelegator : SingletonComponent<CoDelegator>
{
    /// <summary>Starts <paramref name="routine"/> on the delegator and returns its handle.</summary>
    public Engine.Time.Coroutine Coroutine(IEnumerator routine) => StartCoroutine(routine);

    /// <summary>Stops a routine started by <see cref="Coroutine"/>; it never resumes.</summary>
    public void StopCoroutineEx(Engine.Time.Coroutine? routine) => StopCoroutine(routine);
}

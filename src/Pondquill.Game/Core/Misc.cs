namespace Pondquill.Game.Core;

/// <summary>Shared helpers with no state.</summary>
public static class Misc
{
    /// <summary>
    /// The delayed action: start it on a host with <c>host.StartCoroutine(Misc.WaitAndDo(d, a))</c>.
    /// It waits <paramref name="delaySec"/> seconds of game time, then runs the action once if there
    /// is one. It stops with its host, and like every routine it cannot be rewound.
    /// </summary>
    public static IEnumerator WaitAndDo(float delaySec, Action? action)
    {
        yield return new WaitForSeconds(delaySec);
        action?.Invoke();
    }
}

using System.Collections;
using Lanternhouse.Engine;

namespace Lanternhouse.Bench;

/// <summary>A behaviour with trivial per-frame work, and the two kinds of routine a game keeps running.</summary>
internal sealed class Ticker : Behaviour
{
    public long Updates;
    public long Resumes;

    protected override void Update() => Updates++;

    public IEnumerator EveryFrame()
    {
        while (true)
        {
            Resumes++;
            yield return null;
        }
    }

    public IEnumerator EveryWait(WaitForSeconds wait)
    {
        while (true)
        {
            Resumes++;
            yield return wait;
        }
    }
}

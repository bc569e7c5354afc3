namespace Lanternhouse.Engine;

/// <summary>Steps every running routine of a scene once per frame, after the Update pass.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Coroutine> m_running = new();
    private bool m_hasFinished;

    public int Count => m_running.Count;

    public Coroutine Start(Behaviour owner, System.Collections.IEnumerator routine)
    {
        var co = new Coroutine(this, owner, routine);
        owner.Routines.Add(co);
        m_running.Add(co);
        co.Step(Time.frameCount);
        return co;
    }

    public void Tick()
    {
        var frame = Time.frameCount;
        // Routines started during this pass have already run their first step this frame.
        var count = m_running.Count;
        for (var i = 0; i < count; i++)
        {
            m_running[i].Tick(frame);
        }
    }

    public void MarkFinished() => m_hasFinished = true;

    public void Compact()
    {
        if (m_hasFinished)
        {
            m_running.RemoveAll(static c => c.IsDone);
            m_hasFinished = false;
        }
    }
}

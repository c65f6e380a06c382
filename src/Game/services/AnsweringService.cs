using Hollowdeep.Engine;

namespace Hollowdeep.Game.Services;

/// <summary>
/// A local stand-in for a remote service: it answers each request a few frames later, as a real
/// one answers asynchronously, so the game never relies on an answer arriving within the call.
/// </summary>
public abstract class AnsweringService : EngineSystem
{
    public const int ANSWER_DELAY = 3;

    /// <summary>Frames between a request and its answer.</summary>
    public int answerDelay = ANSWER_DELAY;

    private readonly List<(int due, Action answer)> answers = new();

    /// <summary>Requests not answered yet.</summary>
    public int pendingAnswers => answers.Count;

    protected AnsweringService(GameEngine engine) : base(engine)
    {
    }

    public override void BeforeUpdate(float dt)
    {
        var frame = Engine.Time.FrameCount;
        // Answers may make new requests; those wait for a later frame.
        while (answers.Count > 0 && answers[0].due <= frame)
        {
            var answer = answers[0].answer;
            answers.RemoveAt(0);
            try
            {
                answer();
            }
            catch (Exception e)
            {
                Engine.Log.Exception(e);
            }
        }
    }

    protected void Answer(Action answer) => answers.Add((Engine.Time.FrameCount + Math.Max(1, answerDelay), answer));
}

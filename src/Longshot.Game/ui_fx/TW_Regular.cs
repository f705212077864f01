using System.Collections;
using System.Text;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Scheduling;
using Longshot.Engine.UI;

/// <summary>
/// Types a text out character by character on the text of its own object, with an optional cursor
/// after the last revealed character and the rest held open by spaces, so the layout stays put.
/// One character appears every <see cref="timeOut"/> ticks; a tick lasts at least a frame and 0.01 s.
/// </summary>
public class TW_Regular : Behaviour
{
    public static readonly string[] PointerSymbols = ["None", "<", "_", "|", ">"];

    public bool LaunchOnStart = true;
    public int timeOut = 1;
    public int pointer;
    public string ORIGINAL_TEXT = "";
    public float time;
    public int charIndex;
    public bool start;
    public List<int> n_l_list = new();

    private static readonly WaitForSeconds TickWait = new(0.01f);

    private readonly StringBuilder shown = new();
    private Text? text;
    private string[] frames = [];
    private string? framesOf;
    private string framesCursor = "";
    private bool lineBreaks;
    private bool ticking;
    private Routine? waiter;

    protected override void Start()
    {
        if (LaunchOnStart) StartTypewriter();
    }

    public void StartTypewriter()
    {
        time = 0f;
        charIndex = 0;
        start = true;
        Invoke(nameof(EndAudio), timeOut);
        // The frames are built here, while the scene loads, rather than on the first tick.
        FrameAt(charIndex, Cursor());
    }

    public void SkipTypewriter() => charIndex = ORIGINAL_TEXT.Length - 1;

    public void EndAudio()
    {
        if (GetComponent<AudioSource>() is { } source) source.Enabled = false;
    }

    public void CharIndexPlus()
    {
        if (time != timeOut) return;
        time = 0f;
        charIndex++;
    }

    protected override void Update()
    {
        if (!start) return;
        string cursor = Cursor();
        start = false;
        if (charIndex == ORIGINAL_TEXT.Length + 1) return;
        string frame = FrameAt(charIndex, cursor);
        text ??= GetComponent<Text>();
        if (text is not null) text.Value = frame;
        time += 1f;
        ticking = true;
        if (waiter is null || waiter.IsDone) waiter = StartCoroutine(AwaitTicks());
    }

    private string Cursor() => pointer > 0 && pointer < PointerSymbols.Length ? PointerSymbols[pointer] : "";

    /// <summary>The text shown after <paramref name="revealed"/> characters (no line-break handling).</summary>
    public static string Frame(string text, int revealed, string cursor)
    {
        var builder = new StringBuilder();
        Build(builder, text, revealed, cursor);
        return builder.ToString();
    }

    /// <summary>
    /// Ends each tick: waits its 0.01 s after the frame that showed it, then lets the next frame type on.
    /// One routine serves every tick, idling between them, so typing allocates nothing once it began.
    /// </summary>
    private IEnumerator AwaitTicks()
    {
        while (true)
        {
            while (!ticking) yield return null;
            yield return TickWait;
            ticking = false;
            CharIndexPlus();
            start = true;
        }
    }

    /// <summary>The shown text after <paramref name="revealed"/> characters; every frame of a text is built once, when its typing starts.</summary>
    private string FrameAt(int revealed, string cursor)
    {
        if ((object?)framesOf != ORIGINAL_TEXT || framesCursor != cursor)
        {
            framesOf = ORIGINAL_TEXT;
            framesCursor = cursor;
            lineBreaks = ORIGINAL_TEXT.Contains('\n', StringComparison.Ordinal);
            if (lineBreaks)
            {
                n_l_list.Clear();
                for (int i = 0; i < ORIGINAL_TEXT.Length; i++)
                    if (ORIGINAL_TEXT[i] == '\n') n_l_list.Add(i);
            }
            frames = new string[ORIGINAL_TEXT.Length + 1];
            for (int i = 0; i < frames.Length; i++) frames[i] = Compose(i, cursor);
        }
        return revealed >= 0 && revealed < frames.Length ? frames[revealed] : Compose(revealed, cursor);
    }

    private string Compose(int revealed, string cursor)
    {
        Build(shown, ORIGINAL_TEXT, revealed, cursor);
        if (lineBreaks)
            foreach (int at in n_l_list)
                if (at >= revealed && at <= shown.Length) shown.Insert(at, '\n');
        return shown.ToString();
    }

    private static void Build(StringBuilder builder, string text, int revealed, string cursor)
    {
        builder.Clear();
        int count = Math.Clamp(revealed, 0, text.Length);
        builder.Append(text, 0, count);
        if (revealed >= text.Length) return;
        builder.Append(cursor);
        int pad = text.Length - cursor.Length;
        if (revealed < pad) builder.Append(' ', pad - revealed);
    }
}

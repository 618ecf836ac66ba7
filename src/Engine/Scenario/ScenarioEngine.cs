/*
 * Runs a label's statements as a state machine held in phase. Boot stores labels and speaker
 * names, and the next Update jumps to the start label; JumpScenario requests the label's files and
 * stays in Loading until they have ended. RunStatements then executes statements in a loop until
 * one of them moves the phase away from Running. Update (time) and Advance (taps) finish such a
 * pause and re-enter the loop. End goes back to Idle, releases the held files and bumps run so
 * that callers up the stack notice. Awake must have built the view and the sound sources before
 * anything plays.
 */
using System.Numerics;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Scenario;

/// <summary>
/// Plays scenarios: boots from imported chapters, jumps to a label, loads every file the label names through
/// <see cref="FileManager"/>, then runs its statements: pages appear at the configured speed in the engine's own
/// view, a tap (<see cref="Advance"/>) completes a page and then ends it, auto mode and skip mode move on by
/// themselves. An end (the label's last statement, @end, <see cref="EndScenario"/>) stops the sounds, hides the
/// view and raises <see cref="OnEndScenario"/> once. One engine per scene; a <see cref="ScenarioConfig"/> on the same
/// object sets volumes and speeds.
/// </summary>
public sealed class ScenarioEngine : Behaviour
{
    /// <summary>
    /// Used when the object has no ScenarioConfig; this and the auto wait equal that class's
    /// initial values, so change both together.
    /// </summary>
    private const float DefaultMessageSpeed = 40f;
    private const float DefaultAutoWait = 1.5f;
    private const float SkipInterval = 0.05f;
    /// <summary>
    /// Bounds one pass of the statement loop, so labels that jump to each other without a page,
    /// wait or fade cannot hang the game.
    /// </summary>
    private const int MaxStatementsPerStep = 10000;
    /// <summary>
    /// Slack for comparing summed frame times with a limit, so a rounding error does not cost one
    /// more frame.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private readonly OrderedDictionary<string, ScenarioLabel> labels = new(StringComparer.Ordinal);
    /// <summary>
    /// The keys of labels in the same order, kept as a list for Labels; both must be filled and
    /// cleared together.
    /// </summary>
    private readonly List<string> labelNames = new();
    private readonly Dictionary<string, string> speakers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> parameters = new(StringComparer.Ordinal) { ["username"] = "" };
    /// <summary>
    /// Character key to the place it stands at. ShowCharacter keeps at most one key per place.
    /// </summary>
    private readonly Dictionary<string, ScenarioCharacterPlace> placeOf = new(StringComparer.Ordinal);
    /// <summary>
    /// Files the current label still waits for; emptied when its statements start.
    /// </summary>
    private readonly List<ScenarioAssetFile> pending = new();
    /// <summary>
    /// Files to release at the end. A jump adds to the set without releasing, so pictures and
    /// sounds carried over from an earlier label stay loaded until End.
    /// </summary>
    private readonly HashSet<ScenarioAssetFile> held = new();
    private readonly List<ScenarioFade> fades = new();
    private ScenarioFileManager? fileManager;
    private ScenarioView? view;
    private ScenarioSoundLoop music = null!;
    private ScenarioSoundLoop ambience = null!;
    private AudioSource sound = null!;
    private AudioSource voice = null!;
    private ScenarioPhase phase;
    /// <summary>
    /// Counts ended scenarios. Code that raises events or runs statements saves it first and
    /// compares afterwards, to notice that the scenario it worked for has ended.
    /// </summary>
    private int run;
    /// <summary>
    /// True while the loop in RunStatements is on the stack; GoOn then leaves the work to that loop
    /// and does not nest another.
    /// </summary>
    private bool running;
    private string pendingStart = "";
    private ScenarioLabel? label;
    /// <summary>
    /// Index of the statement to execute next, already past the one being executed.
    /// </summary>
    private int next;
    private float waitLeft;
    private ScenarioPage? page;
    private string markup = "";
    private IReadOnlyList<RichTextSpan> spans = [];
    private int total;
    private int shown;
    /// <summary>
    /// Seconds since the page began, summed as a double; the visible character count is worked out
    /// from this total.
    /// </summary>
    private double revealTime;
    private bool whole;
    private float autoTimer;
    private float skipTimer;
    /// <summary>
    /// Clip set by a voice statement and used up by the next page.
    /// </summary>
    private AudioClip? nextVoice;

    /// <summary>Raised when a page begins to show.</summary>
    public event Action<ScenarioPage>? OnBeginPage;

    /// <summary>Raised when a page ends (a tap, auto or skip moved on, or the scenario ended on it).</summary>
    public event Action<ScenarioPage>? OnEndPage;

    /// <summary>Raised once per end of a scenario, and when a jump names a label that is not booted.</summary>
    public event Action<ScenarioEngine>? OnEndScenario;

    /// <summary>True from <see cref="Boot"/> until the engine's next update.</summary>
    public bool IsWaitBootLoading { get; private set; }

    /// <summary>Every booted label: chapters in collection order, labels in file order.</summary>
    public IReadOnlyList<string> Labels => labelNames;

    /// <summary>True while nothing plays.</summary>
    public bool IsEndScenario => phase == ScenarioPhase.Idle;

    /// <summary>Named strings that page text shows as <c>{name}</c>, inserted as plain text; "username" exists from the start, empty.</summary>
    public IDictionary<string, string> Parameters => parameters;

    /// <summary>The files of the scenarios: load type, find-asset handlers, load-error callback.</summary>
    public ScenarioFileManager FileManager => fileManager ??= new ScenarioFileManager(this);

    /// <summary>Whether pages move on by themselves once whole and their voice has ended.</summary>
    public bool AutoMode { get; set; }

    /// <summary>
    /// Whether pages show whole and move on every 0.05 s, waits and fades ending at once; a tap, the Skip button or
    /// the end turns it off.
    /// </summary>
    public bool SkipMode { get; set; }

    /// <summary>The pages read and the log panel's state.</summary>
    public ScenarioLog Log { get; } = new();

    /// <summary>The engine's view, on its own canvas.</summary>
    public ScenarioView View => view!;

    /// <summary>
    /// Looked up at each read, so a config that is added or changed during play takes effect
    /// without a new boot.
    /// </summary>
    private float MessageSpeed => GetComponent<ScenarioConfig>()?.MessageSpeed ?? DefaultMessageSpeed;

    private float AutoWait => GetComponent<ScenarioConfig>()?.AutoWait ?? DefaultAutoWait;

    /// <summary>
    /// Takes the labels and speaker names of the chapters (a label defined twice keeps the first, with a warning)
    /// and, on the next update, jumps to <paramref name="startLabel"/> unless it is empty. A scenario that plays ends.
    /// </summary>
    public void Boot(ScenarioImports imports, string? startLabel)
    {
        ArgumentNullException.ThrowIfNull(imports);
        // Ends play before the labels are cleared, so the end events are raised while the old
        // labels are still booted.
        EndScenario();
        labels.Clear();
        labelNames.Clear();
        speakers.Clear();
        foreach (var chapter in imports.Chapters)
        {
            foreach (var (key, name) in chapter.Speakers)
            {
                // Unlike labels, a speaker key defined again takes the name of the later chapter.
                speakers[key] = name;
            }
            foreach (var l in chapter.Labels)
            {
                if (labels.TryAdd(l.Name, l))
                {
                    labelNames.Add(l.Name);
                }
                else
                {
                    // The Log property hides the static logger inside this class, hence the longer
                    // name Engine.Log.
                    Engine.Log.Warning($"Scenario label {l.Name} of {chapter.Name} is defined again; the one of {labels[l.Name].Chapter} is kept");
                }
            }
        }
        pendingStart = startLabel ?? "";
        IsWaitBootLoading = true;
    }

    /// <summary>Whether a booted label has that name.</summary>
    public bool HasScenario(string label) => label is not null && labels.ContainsKey(label);

    /// <summary>
    /// Plays from <paramref name="label"/> once every file its statements name has ended loading (a failed file's
    /// statements do nothing). A label that is not booted logs a warning and raises the end event.
    /// </summary>
    public void JumpScenario(string label)
    {
        if (!labels.TryGetValue(label ?? "", out var target))
        {
            Engine.Log.Warning($"No scenario label {label}");
            // When idle there is nothing to tear down, so only the event is raised; a caller that
            // waits for the end still gets it.
            if (phase == ScenarioPhase.Idle)
            {
                OnEndScenario?.Invoke(this);
            }
            else
            {
                End();
            }
            return;
        }
        var current = run;
        // A jump can come from outside while a page is showing. Its end event runs foreign code,
        // and if that code ended the scenario the changed run drops this jump.
        if (page is not null)
        {
            EndPage();
            if (current != run)
            {
                return;
            }
        }
        // Brings running fades to their final state first, so none of them goes on changing images
        // under the new label. Pictures and places otherwise carry over, because a jump does not
        // reset the view.
        FinishFades();
        this.label = target;
        next = 0;
        phase = ScenarioPhase.Loading;
        pending.Clear();
        // Looks at this label's own statements only; the files of a label it jumps to are
        // requested when that jump runs.
        foreach (var command in target.Commands)
        {
            if (command.FileName is { } fileName)
            {
                var file = FileManager.Load(fileName, this, new ScenarioSettingData(CommandName(command.Kind), command.Name));
                held.Add(file);
                pending.Add(file);
            }
        }
        // Tried at once as well as from Update, so a label without files, or with all of them
        // ready, starts within this call.
        StartWhenLoaded();
    }

    /// <summary>Ends the scenario that plays; does nothing while nothing plays.</summary>
    public void EndScenario()
    {
        if (phase != ScenarioPhase.Idle)
        {
            End();
        }
    }

    /// <summary>
    /// What a tap does: ends skip mode; else ends a wait or a fade, shows an appearing page whole, or ends a whole page.
    /// </summary>
    public void Advance()
    {
        if (phase is ScenarioPhase.Idle or ScenarioPhase.Loading)
        {
            return;
        }
        if (SkipMode)
        {
            SkipMode = false;
            return;
        }
        // Running has no case here: a tap that arrives while statements execute changes nothing.
        switch (phase)
        {
            case ScenarioPhase.Fading:
                // The images must reach their final state before the next statement, which may use
                // the same image.
                FinishFades();
                GoOn();
                break;
            case ScenarioPhase.Waiting:
                GoOn();
                break;
            case ScenarioPhase.Page when !whole:
                ShowWhole();
                break;
            case ScenarioPhase.Page:
                EndPage();
                RunStatements();
                break;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        view = ScenarioView.Build(this);
        // Hides the fresh view until a scenario starts; done before the log handler is attached.
        ResetView();
        Log.Changed += () => view.ShowLog(Log);
        music = new ScenarioSoundLoop(Source("Music"));
        ambience = new ScenarioSoundLoop(Source("Ambience"));
        sound = Source("Sound");
        voice = Source("Voice");
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (IsWaitBootLoading)
        {
            IsWaitBootLoading = false;
            if (pendingStart.Length > 0)
            {
                var start = pendingStart;
                pendingStart = "";
                JumpScenario(start);
            }
        }
        var dt = Time.DeltaTime;
        // In skip mode the huge step finishes a running volume fade within this frame.
        music.Step(SkipMode ? float.MaxValue : dt);
        ambience.Step(SkipMode ? float.MaxValue : dt);
        // Applied each frame so that config changes and fading loop levels are heard without
        // restarting a clip.
        ApplyVolumes();
        view!.ShowModes(AutoMode, SkipMode);
        switch (phase)
        {
            case ScenarioPhase.Loading:
                StartWhenLoaded();
                break;
            case ScenarioPhase.Fading:
                StepFades(SkipMode ? float.MaxValue : dt);
                if (fades.Count == 0)
                {
                    GoOn();
                }
                break;
            case ScenarioPhase.Waiting:
                // Time beyond the end of the wait is not carried over to the next statement.
                waitLeft -= dt;
                if (SkipMode || waitLeft <= Tolerance)
                {
                    GoOn();
                }
                break;
            case ScenarioPhase.Page:
                StepPage(dt);
                break;
        }
    }

    /// <summary>
    /// Called only for statements that have a FileName, so the default case can only be Voice.
    /// </summary>
    private static string CommandName(ScenarioCommandKind kind) => kind switch
    {
        ScenarioCommandKind.Background => "bg",
        ScenarioCommandKind.Character => "chara",
        ScenarioCommandKind.Music => "bgm",
        ScenarioCommandKind.Ambience => "amb",
        ScenarioCommandKind.Sound => "se",
        _ => "voice",
    };

    private AudioSource Source(string name)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(Transform, false);
        return node.AddComponent<AudioSource>();
    }

    private void ApplyVolumes()
    {
        var config = GetComponent<ScenarioConfig>();
        // Level carries the loop's own fade, so the heard volume is the setting times the fade:
        // 0.5 at level 0.5 gives 0.25.
        music.Source.Volume = (config?.BgmVolume ?? 1f) * music.Level;
        ambience.Source.Volume = (config?.AmbienceVolume ?? 1f) * ambience.Level;
        sound.Volume = config?.SeVolume ?? 1f;
        voice.Volume = config?.VoiceVolume ?? 1f;
    }

    private void StartWhenLoaded()
    {
        // True for an empty list too, which is how a label without files starts at once.
        if (!pending.TrueForAll(ScenarioFileManager.HasEnded))
        {
            return;
        }
        pending.Clear();
        // Shown only now, so the first label's view does not appear while its files are loading.
        view!.GameObject.SetActive(true);
        GoOn();
    }

    private void GoOn()
    {
        phase = ScenarioPhase.Running;
        // When a jump statement finds its files ready, the loop that executed it is still running;
        // setting the phase is enough, and that loop goes on at the new label's first statement.
        // Chained jumps therefore do not deepen the stack.
        if (!running)
        {
            RunStatements();
        }
    }

    private void RunStatements()
    {
        var current = run;
        running = true;
        try
        {
            // Leaves as soon as a statement starts a page, wait, fade or load, or the scenario
            // ends. The step count runs on across jumps, so a cycle over several labels is caught
            // too.
            for (var steps = 0; phase == ScenarioPhase.Running && current == run; steps++)
            {
                if (label is null || next >= label.Commands.Count)
                {
                    End();
                    return;
                }
                if (steps == MaxStatementsPerStep)
                {
                    Engine.Log.Error($"Scenario label {label.Name} runs {MaxStatementsPerStep} statements without a pause; it ends");
                    End();
                    return;
                }
                // The index moves on before the statement executes. A jump sets it to 0, and
                // adding one afterwards would skip the target's first statement.
                Execute(label.Commands[next++]);
            }
        }
        finally
        {
            // In a finally block because event handlers may throw; a flag left true would keep
            // GoOn from ever starting the loop again.
            running = false;
        }
    }

    private void Execute(ScenarioCommand command)
    {
        // Null for statements without a file and for "off" and "stop". The guarded cases below
        // also fail when a file has no asset of the right type; then no case matches and the loop
        // goes on.
        var file = command.FileName is { } fileName ? FileManager.Find(fileName) : null;
        switch (command.Kind)
        {
            case ScenarioCommandKind.Page:
                BeginPage(command.Page!);
                break;
            // Tested first, so a colour wins over a picture name on the same statement.
            case ScenarioCommandKind.Background when command.Color is { } color:
                SetBackground(null, color, command.Fade);
                break;
            case ScenarioCommandKind.Background when command.Off:
                ClearBackground(command.Fade);
                break;
            case ScenarioCommandKind.Background when file?.Texture is { } texture:
                SetBackground(texture, Color.White, command.Fade);
                break;
            case ScenarioCommandKind.Character when command.Off:
                HideCharacter(command.Key, command.Fade);
                break;
            case ScenarioCommandKind.Character when file?.Texture is { } picture:
                ShowCharacter(command.Key, picture, command.Place, command.Fade);
                break;
            case ScenarioCommandKind.Music or ScenarioCommandKind.Ambience:
                var loop = command.Kind == ScenarioCommandKind.Music ? music : ambience;
                if (command.Off)
                {
                    loop.Stop(SkipMode ? 0f : command.Fade);
                }
                else if (file?.Sound is { } clip)
                {
                    loop.Play(clip, SkipMode ? 0f : command.Fade);
                }
                // Sets the new level at once and not at the next Update, so a loop that fades in
                // does not sound at its old volume for a frame.
                ApplyVolumes();
                break;
            case ScenarioCommandKind.Sound when file?.Sound is { } effect:
                sound.Clip = effect;
                sound.Play();
                break;
            case ScenarioCommandKind.Voice:
                // Assigned even when null, so a voice that failed to load clears an earlier one
                // that no page has used yet.
                nextVoice = file?.Sound;
                break;
            case ScenarioCommandKind.Wait when command.Seconds > 0f && !SkipMode:
                waitLeft = command.Seconds;
                phase = ScenarioPhase.Waiting;
                break;
            case ScenarioCommandKind.Jump:
                JumpScenario(command.Name);
                break;
            case ScenarioCommandKind.End:
                End();
                break;
        }
    }

    private void BeginPage(ScenarioPage next)
    {
        // Here next is the page passed in and hides the field of that name, the statement index.
        page = next;
        // A key without a registered name is shown as it is; a page without a key is narration and
        // hides the name plate.
        var name = next.SpeakerKey is { } key ? speakers.GetValueOrDefault(key) ?? key : "";
        // Parameters are inserted once, here; changing one later does not alter the page already
        // showing.
        markup = ScenarioText.Markup(next, parameters);
        spans = RichText.Parse(markup);
        total = ScenarioText.VisibleLength(spans);
        shown = 0;
        revealTime = 0;
        whole = false;
        autoTimer = 0f;
        skipTimer = 0f;
        var v = view!;
        v.NamePlate.SetActive(name.Length > 0);
        v.NameText.Text = ScenarioText.Plain(name);
        v.MessageText.Text = "";
        v.PageMark.SetActive(false);
        if (nextVoice is { } clip)
        {
            voice.Clip = clip;
            voice.Play();
        }
        nextVoice = null;
        phase = ScenarioPhase.Page;
        // With no visible characters or no positive speed there is nothing to reveal step by step.
        if (SkipMode || total == 0 || MessageSpeed <= 0f)
        {
            ShowWhole();
        }
        Log.Add(new ScenarioLogEntry(name, RichText.StripTags(markup), markup));
        // Raised last, when text, voice, phase and log entry are all set, since a handler may call
        // back into the engine.
        OnBeginPage?.Invoke(next);
    }

    private void StepPage(float dt)
    {
        if (!whole)
        {
            revealTime += dt;
            // Taken from the total time, so parts of a character are not lost between frames. At
            // 40 characters a second, 0.016 s gives 0.64 and shows 0, 0.032 s gives 1.28 and shows
            // 1.
            var count = (int)Math.Floor(revealTime * MessageSpeed + Tolerance);
            if (SkipMode || count >= total)
            {
                ShowWhole();
            }
            else if (count != shown)
            {
                shown = count;
                view!.MessageText.Text = ScenarioText.Reveal(spans, count);
            }
            return;
        }
        if (SkipMode)
        {
            skipTimer += dt;
            // At 60 frames a second the third frame brings the sum to about 0.05 s; the slack
            // makes the page end there even if rounding leaves it just below.
            if (skipTimer >= SkipInterval - Tolerance)
            {
                EndPage();
                RunStatements();
            }
            return;
        }
        // Resetting while the voice plays makes the auto wait count from the end of the voice, not
        // from the moment the page is whole.
        if (!AutoMode || voice.IsPlaying)
        {
            autoTimer = 0f;
            return;
        }
        autoTimer += dt;
        if (autoTimer >= AutoWait - Tolerance)
        {
            EndPage();
            RunStatements();
        }
    }

    private void ShowWhole()
    {
        whole = true;
        shown = total;
        view!.MessageText.Text = markup;
        view.PageMark.SetActive(true);
    }

    private void EndPage()
    {
        var ended = page!;
        // Cleared before the event, so a handler that jumps or ends the scenario does not end the
        // same page twice. Callers then run statements, which does nothing if the handler left
        // another phase behind.
        page = null;
        voice.Stop();
        view!.PageMark.SetActive(false);
        phase = ScenarioPhase.Running;
        OnEndPage?.Invoke(ended);
    }

    private void End()
    {
        // Phase and run change first and the events come last, so handlers see an idle engine with
        // its sounds stopped, view hidden and files released.
        phase = ScenarioPhase.Idle;
        run++;
        var ended = page;
        page = null;
        label = null;
        SkipMode = false;
        nextVoice = null;
        music.Halt();
        ambience.Halt();
        sound.Stop();
        voice.Stop();
        // Dropped without finishing: ResetView hides the images they were changing.
        fades.Clear();
        pending.Clear();
        ResetView();
        // Done after the view is hidden, because letting go as the last holder unloads a file. The
        // set holds each file once however many statements name it.
        foreach (var file in held)
        {
            FileManager.Release(file, this);
        }
        held.Clear();
        if (ended is not null)
        {
            OnEndPage?.Invoke(ended);
        }
        OnEndScenario?.Invoke(this);
    }

    private void ResetView()
    {
        var v = view!;
        Log.IsOpen = false;
        v.Background.GameObject.SetActive(false);
        v.BackgroundFade.GameObject.SetActive(false);
        foreach (var place in v.Places)
        {
            place.GameObject.SetActive(false);
        }
        // Forgets the places along with the pictures, so in the next scenario a character without
        // a given place starts in the centre.
        placeOf.Clear();
        v.NamePlate.SetActive(false);
        v.MessageText.Text = "";
        v.PageMark.SetActive(false);
        v.GameObject.SetActive(false);
    }

    private void SetBackground(Texture2D? texture, Color color, float fade)
    {
        var v = view!;
        if (fade <= 0f || SkipMode)
        {
            Put(v.Background, texture, color);
            return;
        }
        // Starts fully transparent on the second image while the old background stays visible on
        // the first; when the fade is done the new one moves over and the second image is hidden.
        Put(v.BackgroundFade, texture, color.WithAlpha(0f));
        Fade(v.BackgroundFade, color, 0f, 1f, fade, () =>
        {
            Put(v.Background, texture, color);
            v.BackgroundFade.GameObject.SetActive(false);
        });
    }

    private void ClearBackground(float fade)
    {
        var background = view!.Background;
        view.BackgroundFade.GameObject.SetActive(false);
        // An inactive background has nothing to fade, so the statements are not held up for the
        // fade time.
        if (fade <= 0f || SkipMode || !background.GameObject.ActiveSelf)
        {
            background.GameObject.SetActive(false);
            return;
        }
        // Fades from the image's current colour, so a colour fill keeps its tint and does not turn
        // white.
        Fade(background, background.Color, 1f, 0f, fade, () => background.GameObject.SetActive(false));
    }

    private void ShowCharacter(string key, Texture2D picture, ScenarioCharacterPlace? place, float fade)
    {
        var at = place ?? (placeOf.TryGetValue(key, out var known) ? known : ScenarioCharacterPlace.Center);
        // A character moving to another place leaves no copy behind at the old one.
        if (placeOf.TryGetValue(key, out var old) && old != at)
        {
            view!.Places[(int)old].GameObject.SetActive(false);
        }
        // Whoever stood here loses the entry, as the image is about to be replaced. If B takes A's
        // place, a later "off" for A finds nothing and leaves B standing.
        foreach (var other in placeOf.Where(p => p.Value == at && p.Key != key).Select(p => p.Key).ToList())
        {
            placeOf.Remove(other);
        }
        placeOf[key] = at;
        // The enum value is the index, so the view's places must be in the order Left, Center,
        // Right.
        var image = view!.Places[(int)at];
        // Fixed height with the width following the picture's proportions: 512 by 1024 pixels
        // becomes half as wide as it is high.
        image.RectTransform.SizeDelta = new Vector2(ScenarioView.CharacterHeight * picture.Width / Math.Max(1, picture.Height), ScenarioView.CharacterHeight);
        Put(image, picture, Color.White);
        if (fade > 0f && !SkipMode)
        {
            Fade(image, Color.White, 0f, 1f, fade, null);
        }
    }

    private void HideCharacter(string key, float fade)
    {
        // The entry goes before the fade ends. An unknown key returns without a fade, so it causes
        // no pause.
        if (!placeOf.Remove(key, out var at))
        {
            return;
        }
        var image = view!.Places[(int)at];
        if (fade <= 0f || SkipMode)
        {
            image.GameObject.SetActive(false);
            return;
        }
        Fade(image, Color.White, 1f, 0f, fade, () => image.GameObject.SetActive(false));
    }

    private static void Put(RawImage image, Texture2D? texture, Color color)
    {
        image.Texture = texture;
        image.Color = color;
        image.GameObject.SetActive(true);
    }

    private void Fade(Graphic target, Color color, float from, float to, float seconds, Action? done)
    {
        var fade = new ScenarioFade(target, color, from, to, seconds, done);
        // A step of zero seconds, taken before the fade joins the list, so its start does not wait
        // for the next Update.
        fade.Step(0f);
        fades.Add(fade);
        // Stops the statement loop; the statement after a fade runs only once the list is empty or
        // a tap finishes it.
        phase = ScenarioPhase.Fading;
    }

    private void StepFades(float seconds)
    {
        for (var i = 0; i < fades.Count; i++)
        {
            if (fades[i].Step(seconds))
            {
                // Steps the index back after a removal, so the fade that slides into this slot is
                // not passed over.
                fades.RemoveAt(i--);
            }
        }
    }

    private void FinishFades()
    {
        StepFades(float.MaxValue);
        fades.Clear();
    }
}

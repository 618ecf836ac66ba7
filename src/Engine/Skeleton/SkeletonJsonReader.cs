/*
 * Turns skeleton JSON bytes into a filled SkeletonData by pulling tokens from a forward-only
 * Utf8JsonReader. Read walks the root and hands each section to ReadSection, which passes it to
 * the method for bones, slots, skins or animations; these append to the lists in data and look up
 * names in what earlier sections put there. The reader travels by ref, so each helper must leave
 * it on the last token of the value it took, or its caller loses its place. What cannot be
 * resolved yet is kept as a byte range and read again through a second reader. Missing names,
 * unknown targets and bad shapes end the read with an exception.
 */
using System.Globalization;
using System.Text.Json;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Skeleton;

/// <summary>
/// Reads the skeleton JSON format of <see cref="SkeletonData"/> in one pass over its bytes, without building a
/// document. The root's members are read where they stand when those they name are read already (as written: bones,
/// slots, skins, animations), otherwise once the root has been read, so any order reads the same. A member that is
/// missing or not an array reads as empty; unknown members are skipped.
/// </summary>
internal static class SkeletonJsonReader
{
    // The members read, in the order their names resolve: slots name bones, skins and timelines name slots and bones.
    private static readonly string[] Sections = ["bones", "slots", "skins", "animations"];

    /// <summary>
    /// Calls create once, after the root has proved to be an object, and fills that instance. The
    /// sprites callback turns a sprite name into a Sprite; it may be null. Malformed JSON surfaces
    /// as the reader's own JsonException, a value of the wrong kind mostly as
    /// InvalidOperationException, and content that does not fit the format as FormatException.
    /// </summary>
    public static SkeletonData Read(ReadOnlyMemory<byte> json, Func<SkeletonData> create, Func<string, Sprite?>? sprites)
    {
        var span = json.Span;
        var reader = new Utf8JsonReader(span);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new FormatException("A skeleton must be a JSON object.");
        }
        var data = create();
        string? name = null;
        var done = new bool[Sections.Length];
        // Per section, where its value lies in span when it could not be read yet; null when
        // nothing waits. If a waiting section is repeated, the later range replaces the earlier
        // one.
        var later = new (int Start, int Length)?[Sections.Length];
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // Gives -1 for a member that is not a section. Both this and the name test must run
            // before the next Read, which moves the reader off the member's name and onto its
            // value.
            var section = Array.IndexOf(Sections, reader.GetString());
            var isName = reader.ValueTextEquals("name"u8);
            reader.Read();
            if (isName)
            {
                // A null name counts as absent and a repeated one overwrites the last. Control
                // then falls through to Skip below, which does nothing on a string or null.
                name = OptionalText(ref reader);
            }
            if (section >= 0 && Ready(section, done))
            {
                // Consumes the whole value, so the loop can go straight on to the next member. A
                // section read here sees the bones and slots already in data.
                ReadSection(section, data, ref reader, span, sprites);
                done[section] = true;
                continue;
            }
            // The value's first byte, taken before Skip moves on. After Skip, BytesConsumed is the
            // offset just past the value: a value starting at 120 and ending before 200 is kept as
            // (120, 80).
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            if (section >= 0)
            {
                later[section] = (start, (int)reader.BytesConsumed - start);
            }
        }
        // Anything after the root object is an error.
        reader.Read();

        // Runs in Sections order, so waiting bones are in data before waiting slots look them up,
        // and both before skins and animations. No Ready test is needed here: a section still
        // missing at this point is absent from the JSON.
        for (var section = 0; section < Sections.Length; section++)
        {
            if (!done[section] && later[section] is { } range)
            {
                // The new reader counts its offsets from the start of this slice, so the slice,
                // not the whole span, goes on to ReadSection. ReadTimeline cuts key ranges out of
                // the span it is given, and the two must match.
                var part = span.Slice(range.Start, range.Length);
                var sectionReader = new Utf8JsonReader(part);
                // Steps onto the section's first token, the state in which the in-place path also
                // hands over its reader.
                sectionReader.Read();
                ReadSection(section, data, ref sectionReader, part, sprites);
            }
        }
        data.Name = name ?? "skeleton";
        return data;
    }

    // A member written after those it names is read where it stands; one written before them waits for the end.
    private static bool Ready(int section, bool[] done) => section switch
    {
        0 => true,
        1 => done[0],
        _ => done[0] && done[1],
    };

    /// <summary>
    /// The numbers are positions in Sections and must stay in step with that array and with Ready.
    /// Expects the reader on the section's value, and span to be the very bytes that reader was
    /// created over; only the animations need it.
    /// </summary>
    private static void ReadSection(int section, SkeletonData data, ref Utf8JsonReader reader, ReadOnlySpan<byte> span, Func<string, Sprite?>? sprites)
    {
        switch (section)
        {
            case 0:
                ReadBones(data, ref reader);
                break;
            case 1:
                ReadSlots(data, ref reader);
                break;
            case 2:
                ReadSkins(data, ref reader, sprites);
                break;
            default:
                ReadAnimations(data, ref reader, span);
                break;
        }
    }

    /// <summary>
    /// Appends one BoneData per element, giving it its position in the list as index.
    /// </summary>
    private static void ReadBones(SkeletonData data, ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            reader.Skip();
            return;
        }
        while (NextElementObject(ref reader))
        {
            string? name = null, parentName = null;
            // The values of a bone that leaves these members out: no offset, no rotation, and a
            // scale of 1 rather than 0.
            float x = 0f, y = 0f, rotation = 0f, scaleX = 1f, scaleY = 1f;
            while (NextMember(ref reader))
            {
                if (reader.ValueTextEquals("name"u8))
                {
                    name = Text(ref reader);
                }
                else if (reader.ValueTextEquals("parent"u8))
                {
                    parentName = Text(ref reader);
                }
                else if (reader.ValueTextEquals("x"u8))
                {
                    x = Number(ref reader, x);
                }
                else if (reader.ValueTextEquals("y"u8))
                {
                    y = Number(ref reader, y);
                }
                else if (reader.ValueTextEquals("rotation"u8))
                {
                    rotation = Number(ref reader, rotation);
                }
                else if (reader.ValueTextEquals("scaleX"u8))
                {
                    scaleX = Number(ref reader, scaleX);
                }
                else if (reader.ValueTextEquals("scaleY"u8))
                {
                    scaleY = Number(ref reader, scaleY);
                }
                else
                {
                    SkipValue(ref reader);
                }
            }
            // Searches only the bones added so far, before this one joins them, so a parent's
            // index is lower than its child's. With "root" first and "arm" naming it as parent,
            // arm gets index 1 and parent 0. No parent gives -1, and of several bones with one
            // name the first is taken.
            var parent = parentName is null ? -1 : data.Bones.FindIndex(b => b.Name == parentName);
            if (parentName is not null && parent < 0)
            {
                throw new FormatException("Bone parent not found (parents come first): " + parentName);
            }
            data.Bones.Add(new BoneData(data.Bones.Count, Required(name, "name"), parent)
            {
                X = x,
                Y = y,
                Rotation = rotation,
                ScaleX = scaleX,
                ScaleY = scaleY,
            });
        }
    }

    /// <summary>
    /// Appends one SlotData per element, tied to its bone by index. The bones must be in data by
    /// now, which Ready and the closing loop of Read see to.
    /// </summary>
    private static void ReadSlots(SkeletonData data, ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            reader.Skip();
            return;
        }
        while (NextElementObject(ref reader))
        {
            string? name = null, boneName = null, attachment = null;
            var color = Color.White;
            while (NextMember(ref reader))
            {
                if (reader.ValueTextEquals("name"u8))
                {
                    name = Text(ref reader);
                }
                else if (reader.ValueTextEquals("bone"u8))
                {
                    boneName = Text(ref reader);
                }
                else if (reader.ValueTextEquals("attachment"u8))
                {
                    attachment = Text(ref reader);
                }
                else if (reader.ValueTextEquals("color"u8))
                {
                    // A null colour gives white, even after an earlier colour in the same object;
                    // the Number calls differ in that null keeps the value held so far.
                    color = ColorValue(ref reader, Color.White);
                }
                else
                {
                    SkipValue(ref reader);
                }
            }
            var required = Required(boneName, "bone");
            var bone = data.Bones.FindIndex(b => b.Name == required);
            if (bone < 0)
            {
                throw new FormatException("Slot bone not found: " + required);
            }
            // The attachment name is stored without a lookup, since skins are read after slots.
            // Null stays null.
            data.Slots.Add(new SlotData(data.Slots.Count, Required(name, "name"), bone) { AttachmentName = attachment, Color = color });
        }
    }

    /// <summary>
    /// Walks two nested objects under "attachments": slot name, then attachment name, then the
    /// attachment itself. Slot names become indices at once, so the slots must already be in data.
    /// </summary>
    private static void ReadSkins(SkeletonData data, ref Utf8JsonReader reader, Func<string, Sprite?>? sprites)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            reader.Skip();
            return;
        }
        while (NextElementObject(ref reader))
        {
            string? name = null;
            // Held back until the element ends, because a Skin needs its name when it is created
            // and "name" may come after "attachments".
            var attachments = new List<(int Slot, Attachment Attachment)>();
            while (NextMember(ref reader))
            {
                if (reader.ValueTextEquals("name"u8))
                {
                    name = Text(ref reader);
                }
                else if (reader.ValueTextEquals("attachments"u8))
                {
                    reader.Read();
                    if (reader.TokenType != JsonTokenType.StartObject)
                    {
                        reader.Skip();
                        continue;
                    }
                    while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                    {
                        var slotName = reader.GetString()!;
                        var slot = data.FindSlotIndex(slotName);
                        if (slot < 0)
                        {
                            throw new FormatException("Skin slot not found: " + slotName);
                        }
                        // Unlike "attachments" itself, which is skipped when it is not an object,
                        // a slot's entry or an attachment of another kind, null included, is an
                        // error.
                        ExpectObject(ref reader);
                        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                        {
                            var attachmentName = reader.GetString()!;
                            ExpectObject(ref reader);
                            // ReadAttachment stops on the attachment's closing brace, so the next
                            // Read of this loop finds either another attachment name or the end of
                            // the slot's object.
                            attachments.Add((slot, ReadAttachment(ref reader, attachmentName, sprites)));
                        }
                    }
                }
                else
                {
                    SkipValue(ref reader);
                }
            }
            var skin = new Skin(Required(name, "name"));
            foreach (var (slot, attachment) in attachments)
            {
                // Added in the order written, so a repeated slot and name pair ends up with its
                // last attachment.
                skin.SetAttachment(slot, attachment.Name, attachment);
            }
            data.Skins.Add(skin);
        }
    }

    // Reads the members of an attachment object the reader has just entered.
    private static Attachment ReadAttachment(ref Utf8JsonReader reader, string name, Func<string, Sprite?>? sprites)
    {
        string? shapeName = null, spriteName = null;
        float x = 0f, y = 0f, rotation = 0f;
        // Nullable so that a size left out can be told from a written 0: only the former is worked
        // out from the sprite below.
        float? width = null, height = null;
        var color = Color.White;
        while (NextMember(ref reader))
        {
            if (reader.ValueTextEquals("shape"u8))
            {
                shapeName = Text(ref reader);
            }
            else if (reader.ValueTextEquals("sprite"u8))
            {
                spriteName = Text(ref reader);
            }
            else if (reader.ValueTextEquals("x"u8))
            {
                x = Number(ref reader, x);
            }
            else if (reader.ValueTextEquals("y"u8))
            {
                y = Number(ref reader, y);
            }
            else if (reader.ValueTextEquals("rotation"u8))
            {
                rotation = Number(ref reader, rotation);
            }
            else if (reader.ValueTextEquals("width"u8))
            {
                width = OptionalNumber(ref reader) ?? width;
            }
            else if (reader.ValueTextEquals("height"u8))
            {
                height = OptionalNumber(ref reader) ?? height;
            }
            else if (reader.ValueTextEquals("color"u8))
            {
                color = ColorValue(ref reader, Color.White);
            }
            else
            {
                SkipValue(ref reader);
            }
        }
        // The names match exactly, case included. A missing or null shape is a rectangle, even
        // when a sprite is named.
        var shape = shapeName switch
        {
            null or "rect" => AttachmentShape.Rect,
            "ellipse" => AttachmentShape.Ellipse,
            "sprite" => AttachmentShape.Sprite,
            var other => throw new FormatException("Unknown attachment shape: " + other),
        };
        // Looked up whatever the shape is. Without a callback, or when it returns null, the
        // attachment simply has no sprite and no error is raised.
        var sprite = spriteName is not null ? sprites?.Invoke(spriteName) : null;
        // Pixels per unit for the default size, with 100 standing in when there is no sprite or
        // its own value is not above zero. A sprite region 200 pixels wide at 50 per unit gives a
        // width of 4. Width and height fall back separately, and without a sprite each falls back
        // to 1.
        var ppu = sprite is { PixelsPerUnit: > 0f } ? sprite.PixelsPerUnit : 100f;
        return new Attachment(name, shape)
        {
            Sprite = sprite,
            X = x,
            Y = y,
            Rotation = rotation,
            Width = width ?? (sprite is null ? 1f : sprite.Rect.Width / ppu),
            Height = height ?? (sprite is null ? 1f : sprite.Rect.Height / ppu),
            Color = color,
        };
    }

    /// <summary>
    /// Builds one clip per element. Timelines and events are collected in lists first, because the
    /// clip's constructor takes the name and duration, which may come after them.
    /// </summary>
    private static void ReadAnimations(SkeletonData data, ref Utf8JsonReader reader, ReadOnlySpan<byte> span)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            reader.Skip();
            return;
        }
        while (NextElementObject(ref reader))
        {
            string? name = null;
            var duration = 0f;
            var timelines = new List<SkeletonTimeline>();
            var events = new List<SkeletonEvent>();
            while (NextMember(ref reader))
            {
                if (reader.ValueTextEquals("name"u8))
                {
                    name = Text(ref reader);
                }
                else if (reader.ValueTextEquals("duration"u8))
                {
                    // Taken as written, or 0 when left out; it is not worked out from the keys or
                    // events.
                    duration = Number(ref reader, duration);
                }
                else if (reader.ValueTextEquals("timelines"u8))
                {
                    reader.Read();
                    if (reader.TokenType != JsonTokenType.StartArray)
                    {
                        reader.Skip();
                        continue;
                    }
                    while (NextElementObject(ref reader))
                    {
                        timelines.Add(ReadTimeline(data, ref reader, span));
                    }
                }
                else if (reader.ValueTextEquals("events"u8))
                {
                    reader.Read();
                    if (reader.TokenType != JsonTokenType.StartArray)
                    {
                        reader.Skip();
                        continue;
                    }
                    while (NextElementObject(ref reader))
                    {
                        events.Add(ReadEvent(ref reader));
                    }
                }
                else
                {
                    SkipValue(ref reader);
                }
            }
            var clip = new SkeletonClip(Required(name, "name"), duration);
            clip.Timelines.AddRange(timelines);
            // Events may be written in any order; the clip gets them by ascending time. List.Sort
            // is not stable, so events at the same time need not keep their written order.
            events.Sort((a, b) => a.Time.CompareTo(b.Time));
            clip.Events.AddRange(events);
            data.Animations.Add(clip);
        }
    }

    // Reads a timeline object the reader has just entered. Its keys are read where they stand when the property and
    // the target come before them (as written), otherwise once the object has been read.
    private static SkeletonTimeline ReadTimeline(SkeletonData data, ref Utf8JsonReader reader, ReadOnlySpan<byte> span)
    {
        // Both targets are collected, since the property that decides which one counts may come
        // last. The other is ignored.
        string? propertyName = null, boneName = null, slotName = null;
        SkeletonTimeline? timeline = null;
        (int Start, int Length)? keys = null;
        while (NextMember(ref reader))
        {
            if (reader.ValueTextEquals("property"u8))
            {
                propertyName = Text(ref reader);
            }
            else if (reader.ValueTextEquals("bone"u8))
            {
                boneName = Text(ref reader);
            }
            else if (reader.ValueTextEquals("slot"u8))
            {
                slotName = Text(ref reader);
            }
            else if (reader.ValueTextEquals("keys"u8))
            {
                reader.Read();
                if (reader.TokenType != JsonTokenType.StartArray)
                {
                    reader.Skip();
                }
                else if (propertyName is not null && Property(propertyName) is var property
                    && (IsSlot(property) ? slotName : boneName) is { } targetName)
                {
                    // Fixes the property and target: members that follow are still parsed, but
                    // "property", "bone" or "slot" no longer change this timeline.
                    timeline = NewTimeline(data, property, targetName);
                    ReadKeys(timeline, ref reader);
                }
                else
                {
                    // Offsets count from the start of span, because reader was created over
                    // exactly those bytes. The keys cannot be read yet: the property decides
                    // whether a value is a number, a colour or a name.
                    var start = (int)reader.TokenStartIndex;
                    reader.Skip();
                    keys = (start, (int)reader.BytesConsumed - start);
                }
            }
            else
            {
                SkipValue(ref reader);
            }
        }
        if (timeline is not null)
        {
            return timeline;
        }
        // Reached when no keys were read in place. The property is checked first, as it decides
        // whether "slot" or "bone" is the required member.
        var named = Property(Required(propertyName, "property"));
        timeline = NewTimeline(data, named, IsSlot(named) ? Required(slotName, "slot") : Required(boneName, "bone"));
        // With no "keys" array the timeline is returned empty, which its sampling methods handle.
        if (keys is { } range)
        {
            var keysReader = new Utf8JsonReader(span.Slice(range.Start, range.Length));
            keysReader.Read();
            ReadKeys(timeline, ref keysReader);
        }
        return timeline;
    }

    private static TimelineProperty Property(string name) => name switch
    {
        "x" => TimelineProperty.X,
        "y" => TimelineProperty.Y,
        "rotation" => TimelineProperty.Rotation,
        "scaleX" => TimelineProperty.ScaleX,
        "scaleY" => TimelineProperty.ScaleY,
        "color" => TimelineProperty.Color,
        "attachment" => TimelineProperty.Attachment,
        var other => throw new FormatException("Unknown timeline property: " + other),
    };

    /// <summary>
    /// Decides whether a timeline's target is a slot or a bone. SkeletonTimeline.IsSlotTimeline
    /// applies the same test, so a new slot property belongs in both.
    /// </summary>
    private static bool IsSlot(TimelineProperty property) => property is TimelineProperty.Color or TimelineProperty.Attachment;

    /// <summary>
    /// Resolves the name to an index in the slots or the bones, whichever the property calls for,
    /// so both must be complete in data. A name found only in the other list is an error.
    /// </summary>
    private static SkeletonTimeline NewTimeline(SkeletonData data, TimelineProperty property, string targetName)
    {
        var target = IsSlot(property) ? data.FindSlotIndex(targetName) : data.Bones.FindIndex(b => b.Name == targetName);
        return target >= 0 ? new SkeletonTimeline(property, target) : throw new FormatException("Timeline target not found: " + targetName);
    }

    // Reads the keys of an array the reader stands at the start of, up to its end.
    private static void ReadKeys(SkeletonTimeline timeline, ref Utf8JsonReader reader)
    {
        // Each key must be an array of exactly two elements: [0.5, 90] in a rotation timeline adds
        // 0.5 to Times and 90 to Values. Keys stay in written order, and SkeletonTimeline searches
        // Times as ascending, so the JSON has to list them by time.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                throw new FormatException("A key is [time, value].");
            }
            reader.Read();
            if (reader.TokenType == JsonTokenType.EndArray)
            {
                throw new FormatException("A key is [time, value].");
            }
            var time = reader.GetSingle();
            reader.Read();
            if (reader.TokenType == JsonTokenType.EndArray)
            {
                throw new FormatException("A key is [time, value].");
            }
            // Only the list that belongs to the property is filled. A null colour becomes white
            // and a null attachment name is kept as a key that hides; a null bone value makes
            // GetSingle throw.
            switch (timeline.Property)
            {
                case TimelineProperty.Color:
                    timeline.Colors.Add(ColorValue(ref reader, Color.White));
                    break;
                case TimelineProperty.Attachment:
                    timeline.AttachmentNames.Add(Text(ref reader));
                    break;
                default:
                    timeline.Values.Add(reader.GetSingle());
                    break;
            }
            reader.Skip();
            // A third element lands here instead of the closing bracket and is rejected.
            if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
            {
                throw new FormatException("A key is [time, value].");
            }
            // One time per value added above, which keeps Times and the value list the same
            // length, so that one index serves both.
            timeline.Times.Add(time);
        }
    }

    // Reads an event object the reader has just entered.
    private static SkeletonEvent ReadEvent(ref Utf8JsonReader reader)
    {
        string? name = null, text = null;
        float time = 0f, number = 0f, whole = 0f;
        while (NextMember(ref reader))
        {
            if (reader.ValueTextEquals("name"u8))
            {
                name = Text(ref reader);
            }
            else if (reader.ValueTextEquals("time"u8))
            {
                time = Number(ref reader, time);
            }
            else if (reader.ValueTextEquals("int"u8))
            {
                whole = Number(ref reader, whole);
            }
            else if (reader.ValueTextEquals("float"u8))
            {
                number = Number(ref reader, number);
            }
            else if (reader.ValueTextEquals("string"u8))
            {
                text = Text(ref reader);
            }
            else
            {
                SkipValue(ref reader);
            }
        }
        // The "int" member is read as a float and cut towards zero here, so 2.9 gives 2. A missing
        // or null string becomes an empty one, and a missing time is 0.
        return new SkeletonEvent(Required(name, "name"), time) { Int = (int)whole, Float = number, String = text ?? "" };
    }

    /// <summary>
    /// Steps to the next array element. True leaves the reader on the object's opening brace, and
    /// the caller must then read on to its closing brace, as the NextMember loops do, before
    /// calling again. An element that is not an object, null included, is an error.
    /// </summary>
    private static bool NextElementObject(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType == JsonTokenType.EndArray)
        {
            return false;
        }
        return reader.TokenType == JsonTokenType.StartObject ? true : throw new FormatException("Expected a JSON object.");
    }

    /// <summary>
    /// Moves from a member's name to its value and insists on an object, so that the caller can go
    /// on with the members.
    /// </summary>
    private static void ExpectObject(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new FormatException("Expected a JSON object.");
        }
    }

    // True with the reader on the next member's name; false at the end of the object.
    private static bool NextMember(ref Utf8JsonReader reader) => reader.Read() && reader.TokenType == JsonTokenType.PropertyName;

    /// <summary>
    /// Ends on the last token of the value, however deeply nested, so the next NextMember finds the
    /// following name.
    /// </summary>
    private static void SkipValue(ref Utf8JsonReader reader)
    {
        reader.Read();
        reader.Skip();
    }

    // Moves to the member's value: null, a string, or an error.
    private static string? Text(ref Utf8JsonReader reader)
    {
        // Moves only when on a member's name. In ReadKeys the reader already stands on the value
        // inside an array, and another step there would lose it.
        if (reader.TokenType == JsonTokenType.PropertyName)
        {
            reader.Read();
        }
        return OptionalText(ref reader);
    }

    /// <summary>
    /// Expects the reader on the value already. Throws the same exception type as GetSingle does
    /// for a token of the wrong kind.
    /// </summary>
    private static string? OptionalText(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Null => null,
        JsonTokenType.String => reader.GetString(),
        _ => throw new InvalidOperationException("Expected a string, found " + reader.TokenType),
    };

    /// <summary>
    /// Moves in every case, unlike Text, so it must be called on the member's name and not on the
    /// value.
    /// </summary>
    private static float? OptionalNumber(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.TokenType == JsonTokenType.Null ? null : reader.GetSingle();
    }

    /// <summary>
    /// Callers pass the variable's present value as fallback, so null leaves the default, or the
    /// number from an earlier member of the same name, untouched.
    /// </summary>
    private static float Number(ref Utf8JsonReader reader, float fallback) => OptionalNumber(ref reader) ?? fallback;

    /// <summary>
    /// Works from a member's name or from the value itself, because Text does. Null gives the
    /// fallback; text that does not parse as a colour is an error rather than the fallback.
    /// </summary>
    private static Color ColorValue(ref Utf8JsonReader reader, Color fallback)
    {
        var text = Text(ref reader);
        if (text is null)
        {
            return fallback;
        }
        return Color.TryParseHtml(text, out var color)
            ? color
            : throw new FormatException(string.Format(CultureInfo.InvariantCulture, "Bad colour: {0}", text));
    }

    /// <summary>
    /// Only null fails, so a member left out and one written as null are reported alike. Callers
    /// run it after the whole object is read, which lets the members come in any order.
    /// </summary>
    private static string Required(string? value, string key) => value ?? throw new FormatException("Missing \"" + key + "\".");
}

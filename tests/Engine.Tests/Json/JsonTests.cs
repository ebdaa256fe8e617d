/*
 * Pins the text format and the reading rules of the Json helper, using the fixture types. Most
 * tests turn an object into text, read it back, or do both, and compare either exact text or
 * single members. The rest cover malformed input, overwriting an existing object, and preparing
 * types ahead of use.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Tests;

public class JsonTests
{
    [Fact]
    public void A_missing_key_keeps_the_initialiser_default_and_an_unknown_key_is_ignored()
    {
        var record = Json.FromJson<Record>("""{"Level": 9, "Unknown": {"deep": [1, 2]}, "Inner": {"Label": "given"}}""")!;

        Assert.Equal(9, record.Level);
        Assert.Equal("default", record.Name);
        Assert.Equal(1.5f, record.Speed);
        Assert.Equal(Mood.Busy, record.Mood);
        Assert.Equal([1, 2], record.Numbers);
        Assert.True(record.Flag);
        // A nested object present in the text is built afresh, so its own missing keys keep their defaults too.
        Assert.Equal("given", record.Inner.Label);
        Assert.Equal(7, record.Inner.Count);
    }

    [Fact]
    public void Every_supported_kind_survives_a_round_trip()
    {
        // The values differ from the initialiser defaults, so a member that was dropped would come
        // back as its default and be noticed.
        var record = new Record
        {
            Name = "Ünïcødé и кириллица <b>",
            Level = -3,
            Speed = 0.1f,
            Mood = Mood.Calm,
            Optional = 42,
            Numbers = [],
            Words = ["x", "y"],
            Scores = new() { ["b"] = 2, ["a"] = 3 },
            Inner = new Inner { Count = 0, Label = "" },
            Flag = false,
        };

        var back = Json.FromJson<Record>(Json.ToJson(record))!;

        // Comparing the two texts covers the members that are not asserted one by one below.
        Assert.Equal(Json.ToJson(record), Json.ToJson(back));
        Assert.Equal(record.Name, back.Name);
        Assert.Equal(0.1f, back.Speed);
        Assert.Equal(42, back.Optional);
        // Insertion order is kept; sorting would have put a before b.
        Assert.Equal(["b", "a"], back.Scores.Keys);
        Assert.False(back.Flag);
    }

    [Fact]
    public void Members_are_written_base_first_in_declaration_order_with_enums_as_numbers()
    {
        // Within a class, fields come before properties: Fourth precedes Third although it is
        // declared after it.
        Assert.Equal("""{"First":1,"Second":2,"Fourth":4,"Third":3}""", Json.ToJson(new Derived()));

        var text = Json.ToJson(new Record());
        Assert.StartsWith("""{"Name":"default","Level":5,"Speed":1.5,"Mood":3,"Optional":null,""", text);
        Assert.DoesNotContain("Computed", text);
    }

    [Fact]
    public void Pretty_output_uses_two_spaces_and_line_feeds_and_is_the_same_every_time()
    {
        var first = Json.ToJson(new Derived(), pretty: true);

        Assert.Equal("{\n  \"First\": 1,\n  \"Second\": 2,\n  \"Fourth\": 4,\n  \"Third\": 3\n}", first);
        // Writing, reading and writing again must give identical text, so saved files do not
        // change without cause.
        Assert.Equal(first, Json.ToJson(Json.FromJson<Derived>(first), pretty: true));
    }

    [Fact]
    public void Stages_carry_their_kind_in_a_type_member_wherever_it_stands()
    {
        var level = new Level { Stages = [new WordStage { Id = 1, Words = ["CAT"] }, new QuizStage { Id = 2, Question = "Why?" }] };

        var text = Json.ToJson(level);
        // The writer puts the type member first, ahead of the inherited Id.
        Assert.Contains("""{"$type":"WordStage","Id":1,"Words":["CAT"]}""", text);

        var back = Json.FromJson<Level>(text)!;
        Assert.Equal(["CAT"], Assert.IsType<WordStage>(back.Stages[0]).Words);
        Assert.Equal("Why?", Assert.IsType<QuizStage>(back.Stages[1]).Question);

        // Hand-written files may put the kind after the data.
        var late = Json.FromJson<Level>("""{"Stages":[{"Id":5,"Question":"Q","$type":"QuizStage"}]}""")!;
        Assert.Equal(5, Assert.IsType<QuizStage>(late.Stages[0]).Id);
    }

    /// <summary>
    /// The cases are text that breaks off, text that is not JSON, a string for a number, and null
    /// for an int that cannot hold it.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\": ")]
    [InlineData("not json")]
    [InlineData("{\"Level\": \"five\"}")]
    [InlineData("{\"Level\": null}")]
    public void Malformed_text_throws_from_FromJson_and_answers_false_from_TryFromJson(string text)
    {
        // ThrowsAny also accepts subclasses, which the reader throws for syntax errors.
        Assert.ThrowsAny<JsonException>(() => Json.FromJson<Record>(text));
        Assert.False(Json.TryFromJson<Record>(text, out var record));
        Assert.Null(record);
    }

    [Fact]
    public void An_unregistered_stage_kind_is_malformed()
    {
        // Only kinds registered by attribute on Stage can be read; others are not created as a
        // plain Stage.
        Assert.ThrowsAny<JsonException>(() => Json.FromJson<Level>("""{"Stages":[{"$type":"NoSuchStage","Id":1}]}"""));
    }

    [Fact]
    public void Overwrite_changes_only_the_members_named()
    {
        var record = new Record { Name = "kept", Level = 1 };

        // Writes into the given instance, so Name survives. The unknown member is skipped, as in
        // an ordinary read.
        Json.FromJsonOverwrite("""{"Level": 8, "Flag": false, "Nope": 1}""", record);

        Assert.Equal("kept", record.Name);
        Assert.Equal(8, record.Level);
        Assert.False(record.Flag);
        // The root has to be an object, since an array has no member names to match.
        Assert.Throws<JsonException>(() => Json.FromJsonOverwrite("[1]", record));
    }

    [Fact]
    public void Preparing_a_tree_that_holds_itself_ends_and_a_type_the_serializer_refuses_is_left_to_its_reader()
    {
        // Branch reaches itself through its list and its dictionary, so the walk must stop at
        // types it has already met. Clash cannot be serialised, yet it must neither throw here nor
        // keep the other types from working.
        Json.Prepare(typeof(Clash), typeof(Branch), typeof(Record));

        var text = Json.ToJson(new Branch { Children = [new Branch()] });
        Assert.Single(Json.FromJson<Branch>(text)!.Children);
        // The refusal surfaces when the type is first read, even from an empty object.
        Assert.Throws<InvalidOperationException>(() => Json.FromJson<Clash>("{}"));
    }

    public sealed class Branch
    {
        public List<Branch> Children = [];
        public Dictionary<string, Branch> Named = [];
    }

    /// <summary>
    /// Both fields claim the same JSON name, which System.Text.Json rejects when it builds the
    /// type's metadata.
    /// </summary>
    public sealed class Clash
    {
        [JsonPropertyName("same")]
        public int First;

        [JsonPropertyName("same")]
        public int Second;
    }
}

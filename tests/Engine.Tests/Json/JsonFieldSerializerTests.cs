/*
 * Pins down the JSON text that JsonFieldSerializer writes and accepts. The nested types at the top
 * are the shapes under test: plain fields, inheritance, structs, initial values, a self reference
 * and a dictionary. The tests compare exact output, then read partial, mistyped and broken text,
 * then send values through ToJson and FromJson and compare the results. Expected strings depend on
 * the order in which the fields are declared, so reordering fields in these types breaks tests.
 */
using System.Text.Json;

namespace Gearlane.Engine.Tests.Json;

public sealed class JsonFieldSerializerTests
{
    public enum Kind
    {
        First,
        Second,
        /// <summary>
        /// The value differs from the member's position, 2, so the output shows whether the number,
        /// the position or the name is written.
        /// </summary>
        Seventeenth = 17,
    }

    public class Part
    {
        public int Level = 1;
        public string? Name;
    }

    public class Sample
    {
        public int Count;
        public string? Label;
        public float Ratio;
        public bool IsOn;
        public Kind Kind;
        public Color Tint;
        public int[]? Numbers;
        public List<Part>? Parts;
        public Part? Single;
        public long Big;
        public double Precise;
        /// <summary>
        /// Readonly fields and properties are left out: neither this one nor Hidden appears in the
        /// expected text, though Hidden is set to 9 there.
        /// </summary>
        public readonly int Fixed = 3;
        public int Hidden { get; set; }
    }

    public class Base
    {
        public int Inherited;
    }

    public class Derived : Base
    {
        public int Own;
    }

    public struct Point
    {
        public float X;
        public float Y;
    }

    public class WithStructs
    {
        public Point At;
        public Point[] Path = [];
    }

    public class WithDefaults
    {
        /// <summary>
        /// The initial values differ from the type defaults, so a test can tell a field that was
        /// left alone from one that was reset to 0 or null.
        /// </summary>
        public int Level = 5;
        public string Name = "initial";
        public Color Tint = new(0.5f, 0.5f, 0.5f);
        public List<int> Numbers = [1, 2];
    }

    public class Loop
    {
        /// <summary>
        /// A null nested record is written as a freshly made one, as Sample.Single shows, so a type
        /// that holds itself has no natural end and ToJson has to give up with an exception.
        /// </summary>
        public Loop? Next;
    }

    public class WithDictionary
    {
        public Dictionary<string, int> Map = [];
    }

    [Fact]
    public void A_record_is_written_compact_in_declaration_order()
    {
        var sample = new Sample
        {
            Count = 3,
            Ratio = 0.1f,
            IsOn = true,
            Kind = Kind.Seventeenth,
            Tint = new Color(1f, 0.5f, 0f, 1f),
            Numbers = [1, -2],
            Parts = [new Part { Level = 2, Name = "a\"b" }, new Part()],
            Big = 1L << 40,
            Precise = 0.1,
            Hidden = 9,
        };

        // Nulls do not survive: the unset Label becomes an empty string and the unset Single
        // becomes a new Part with its initial Level of 1. The enum is written as 17, and 1L << 40
        // comes out in full as 1099511627776.
        Assert.Equal(
            "{\"Count\":3,\"Label\":\"\",\"Ratio\":0.1,\"IsOn\":true,\"Kind\":17,\"Tint\":{\"r\":1,\"g\":0.5,\"b\":0,\"a\":1},"
            + "\"Numbers\":[1,-2],\"Parts\":[{\"Level\":2,\"Name\":\"a\\\"b\"},{\"Level\":1,\"Name\":\"\"}],"
            + "\"Single\":{\"Level\":1,\"Name\":\"\"},\"Big\":1099511627776,\"Precise\":0.1}",
            JsonFieldSerializer.ToJson(sample));
    }

    /// <summary>
    /// A missing key, an unknown key and an explicit null leave the initial value in place, while
    /// an empty string or empty array replaces it. Names are case-sensitive, so "level" does not
    /// reach Level, and 3.0 counts as an integer because it has no fraction.
    /// </summary>
    [Theory]
    [InlineData("{}", 5, "initial", 0.5f, 2)]
    [InlineData("{\"Level\":7}", 7, "initial", 0.5f, 2)]
    [InlineData("{\"Unknown\":1,\"Level\":8,\"other\":{\"x\":[1]}}", 8, "initial", 0.5f, 2)]
    [InlineData("{\"Level\":null,\"Name\":null}", 5, "initial", 0.5f, 2)]
    [InlineData("{\"Name\":\"\",\"Numbers\":[]}", 5, "", 0.5f, 0)]
    [InlineData("{\"Tint\":{\"r\":1}}", 5, "initial", 1f, 2)]
    [InlineData("{\"Level\":3.0}", 3, "initial", 0.5f, 2)]
    [InlineData("{\"level\":9}", 5, "initial", 0.5f, 2)]
    public void Reading_overwrites_only_the_keys_present(string json, int level, string name, float red, int numbers)
    {
        var read = JsonFieldSerializer.FromJson<WithDefaults>(json);
        Assert.Equal(level, read.Level);
        Assert.Equal(name, read.Name);
        Assert.Equal(red, read.Tint.R);
        // Green stays 0.5 even in the row that gives only "r", so a nested colour is merged into
        // the existing value and not rebuilt from zero.
        Assert.Equal(0.5f, read.Tint.G);
        Assert.Equal(numbers, read.Numbers.Count);
    }

    /// <summary>
    /// The path in the message uses zero-based indexes: in [1,true] the bad element is Numbers[1].
    /// 3000000000 is a whole number but exceeds int.MaxValue, 2147483647, so it is refused just
    /// like 3.5.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\":\"3\"}", "WithDefaults.Level: expected a 32-bit integer, found a string")]
    [InlineData("{\"Level\":3.5}", "WithDefaults.Level: expected a 32-bit integer, found a number")]
    [InlineData("{\"Level\":3000000000}", "WithDefaults.Level: expected a 32-bit integer, found a number")]
    [InlineData("{\"Name\":5}", "WithDefaults.Name: expected a string, found a number")]
    [InlineData("{\"Numbers\":{}}", "WithDefaults.Numbers: expected an array, found an object")]
    [InlineData("{\"Numbers\":[1,true]}", "WithDefaults.Numbers[1]: expected a 32-bit integer, found a bool")]
    [InlineData("{\"Tint\":\"#ffffff\"}", "WithDefaults.Tint: expected a colour object")]
    [InlineData("[]", "expected a JSON object for WithDefaults, found an array")]
    public void Mistyped_values_are_refused_with_the_field_named(string json, string message)
    {
        var error = Assert.Throws<JsonException>(() => JsonFieldSerializer.FromJson<WithDefaults>(json));
        // Only the start is compared, so the serializer may add details after it.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Text_that_is_not_json_is_refused()
    {
        // The text breaks off inside a key that WithDefaults does not have, so skipped values must
        // be well formed too. ThrowsAny also accepts exception types derived from JsonException,
        // which Throws would reject.
        Assert.ThrowsAny<JsonException>(() => JsonFieldSerializer.FromJson<WithDefaults>("{\"Items\":[{"));
    }

    [Fact]
    public void A_record_reads_back_its_own_output()
    {
        // The values sit at the edges: the integer limits, control characters, text beyond ASCII,
        // fractions without an exact decimal form, and an empty array that must not turn into
        // null. Single.Level is 0 because the initial value is 1, which shows that a written zero
        // is read back.
        var sample = new Sample
        {
            Count = int.MinValue,
            Label = "tab\t, newline\n, bell\u0007, tiếng Việt, 中文",
            Ratio = 1f / 3f,
            Kind = Kind.Second,
            Tint = new Color(0.92156863f, 0.015686275f, 1e-7f, 0.3f),
            Numbers = [],
            Parts = [new Part { Level = 4, Name = "x" }],
            Single = new Part { Level = 0 },
            Big = long.MaxValue,
            Precise = Math.PI,
        };

        var read = JsonFieldSerializer.FromJson<Sample>(JsonFieldSerializer.ToJson(sample));

        Assert.Equal(sample.Count, read.Count);
        Assert.Equal(sample.Label, read.Label);
        Assert.Equal(sample.Ratio, read.Ratio);
        Assert.Equal(sample.Kind, read.Kind);
        Assert.Equal(sample.Tint, read.Tint);
        Assert.Equal(sample.Numbers, read.Numbers);
        Assert.Equal(4, Assert.Single(read.Parts!).Level);
        Assert.Equal(0, read.Single!.Level);
        // Name was null, was written as an empty string, and therefore comes back as one.
        Assert.Equal("", read.Single.Name);
        Assert.Equal(sample.Big, read.Big);
        Assert.Equal(sample.Precise, read.Precise);
    }

    /// <summary>
    /// 16777217 is 2^24 + 1, which a float cannot hold, so the literal is already 16777216 before
    /// it is written. NaN can be compared here because Assert.Equal uses Equals, under which NaN
    /// equals NaN.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(16777217f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-1.5e-30f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Floats_read_back_exactly(float value)
    {
        var json = JsonFieldSerializer.ToJson(new Sample { Ratio = value });
        Assert.Equal(value, JsonFieldSerializer.FromJson<Sample>(json).Ratio);
    }

    [Fact]
    public void Base_class_fields_come_first()
    {
        Assert.Equal("{\"Inherited\":1,\"Own\":2}", JsonFieldSerializer.ToJson(new Derived { Inherited = 1, Own = 2 }));
        // The order matters only for writing; keys are matched by name, so the reversed text reads
        // just as well.
        Assert.Equal(1, JsonFieldSerializer.FromJson<Derived>("{\"Own\":2,\"Inherited\":1}").Inherited);
    }

    [Fact]
    public void Structs_are_written_and_read_as_nested_records()
    {
        var value = new WithStructs { At = new Point { X = 1, Y = 2 }, Path = [new Point { X = 3 }] };
        var json = JsonFieldSerializer.ToJson(value);
        // A struct field that was not set is still written, here Y as 0.
        Assert.Equal("{\"At\":{\"X\":1,\"Y\":2},\"Path\":[{\"X\":3,\"Y\":0}]}", json);
        var read = JsonFieldSerializer.FromJson<WithStructs>(json);
        Assert.Equal(2, read.At.Y);
        Assert.Equal(3, read.Path[0].X);
    }

    [Fact]
    public void Overwrite_fills_an_existing_record()
    {
        // "kept" differs from the initial "initial", so the last assertion would fail if Overwrite
        // reset the record before filling it.
        var record = new WithDefaults { Level = 1, Name = "kept" };
        JsonFieldSerializer.Overwrite("{\"Level\":4}", record);
        Assert.Equal(4, record.Level);
        Assert.Equal("kept", record.Name);
    }

    [Fact]
    public void Unsupported_shapes_are_refused_clearly()
    {
        // A list or a string as the root is an argument error, whereas a dictionary inside a
        // record is an unsupported field, named by its path and refused even when empty.
        Assert.Throws<ArgumentException>(() => JsonFieldSerializer.ToJson(new List<int>()));
        Assert.Throws<ArgumentException>(() => JsonFieldSerializer.ToJson("text"));
        var dictionary = Assert.Throws<NotSupportedException>(() => JsonFieldSerializer.ToJson(new WithDictionary()));
        Assert.Contains("WithDictionary.Map", dictionary.Message);
        Assert.Throws<JsonException>(() => JsonFieldSerializer.ToJson(new Loop()));
    }
}

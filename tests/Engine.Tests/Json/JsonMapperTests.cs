/*
 * Checks that JsonMapper writes an object graph to JSON and reads it back by member name, and that
 * bad text reaches the caller as an exception. Order and Line supply the shapes: public fields, a
 * property, a nested record, a list and a dictionary.
 */
using System.Text.Json;

namespace Gearlane.Engine.Tests.Json;

public sealed class JsonMapperTests
{
    public class Order
    {
        public int code;
        public string? msg;
        public List<Line> lines = [];
        public Dictionary<string, string> extra = [];
        public Line? Main { get; set; }
    }

    public class Line
    {
        public string name = "";
        public float price;
    }

    [Fact]
    public void Fields_properties_nested_records_lists_and_dictionaries_map_by_name()
    {
        var order = new Order
        {
            code = 200,
            msg = "ok",
            lines = [new Line { name = "gem", price = 0.99f }],
            extra = new() { ["channel"] = "paypal" },
            Main = new Line { name = "pack" },
        };

        // Main is declared last but written first, because properties precede fields in the
        // output.
        var json = JsonMapper.ToJson(order);
        Assert.Equal(
            "{\"Main\":{\"name\":\"pack\",\"price\":0},\"code\":200,\"msg\":\"ok\",\"lines\":[{\"name\":\"gem\",\"price\":0.99}],\"extra\":{\"channel\":\"paypal\"}}",
            json);

        var read = JsonMapper.ToObject<Order>(json);
        Assert.Equal(200, read.code);
        Assert.Equal(0.99f, Assert.Single(read.lines).price);
        Assert.Equal("paypal", read.extra["channel"]);
        Assert.Equal("pack", read.Main!.name);
    }

    /// <summary>
    /// The second row is valid JSON with the wrong type for code. The third is valid too, but a
    /// null document raises instead of returning null.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"code\":\"two\"}")]
    [InlineData("null")]
    public void Bad_text_raises_to_the_caller(string text)
    {
        Assert.ThrowsAny<JsonException>(() => JsonMapper.ToObject<Order>(text));
    }
}

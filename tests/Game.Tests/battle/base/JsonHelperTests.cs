/*
 * Checks the JSON text that JsonHelper writes for record lists and what it reads back from it.
 * Several tests compare the whole string, which pins key order, spelling, number format and the
 * lack of whitespace, and then parse that same string again. Lists and arrays travel inside an
 * Items wrapper, while the last test covers the plain object form made by ToJson on an object and
 * read by ToObject. The tests share no state.
 */
using System.Text.Json;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.@base;

public sealed class JsonHelperTests
{
    [Fact]
    public void A_soldier_list_is_stored_as_the_items_wrapper_in_compact_form()
    {
        var soldiers = new List<DataSol> { new(), new() };
        soldiers[0].SetInfor(SoldierType.Defense, 1);
        soldiers[1].SetInfor(SoldierType.Fly, 1);

        var json = JsonHelper.ToJson(soldiers);

        // Enum values are stored as integers, Defense as 0 and Fly as 1, so reordering SoldierType
        // would change the meaning of lists already saved.
        Assert.Equal("{\"Items\":[{\"soldierType\":0,\"Level\":1},{\"soldierType\":1,\"Level\":1}]}", json);
        var read = JsonHelper.FromJsontoList<DataSol>(json);
        Assert.Equal([SoldierType.Defense, SoldierType.Fly], read.Select(s => s.soldierType));
        Assert.Equal(JsonHelper.FromJson<DataSol>(json).Length, read.Count);
    }

    [Fact]
    public void An_empty_list_is_stored_as_empty_items_and_reads_back_empty()
    {
        var json = JsonHelper.ToJson(new List<DataSupport>());
        Assert.Equal("{\"Items\":[]}", json);
        Assert.Empty(JsonHelper.FromJsontoList<DataSupport>(json));
        // An object without the Items key reads as an empty array rather than null.
        Assert.Empty(JsonHelper.FromJson<DataSupport>("{}"));
    }

    [Fact]
    public void A_gear_record_keeps_its_field_order_stores_its_unset_name_as_empty_and_its_kind_as_an_integer()
    {
        var item = new InforItem();
        // The id 17 passed here equals the number of EnergyNumber, so idItem and TypeGear both
        // show 17 below. CoinBuy 20 ends up in CoinUnlock.
        item.SetVL(new DataItemDefault
        {
            TypeGear = typeGear.EnergyNumber, information = "energy", CoinBuy = 20, EnergyAttack = 50,
            Damage = 3, Level = 1, maxLevel = 10, isLock = true,
        }, 17);

        var json = JsonHelper.ToJson(new[] { item });

        Assert.Equal(
            "{\"Items\":[{\"idItem\":17,\"itemName\":\"\",\"TypeGear\":17,\"information\":\"energy\",\"EnergyAttack\":50,"
            + "\"Damage\":3,\"Level\":1,\"maxLevel\":10,\"isLock\":true,\"CoinUnlock\":20}]}",
            json);
        var read = Assert.Single(JsonHelper.FromJsontoList<InforItem>(json));
        Assert.Equal("", read.itemName);
        Assert.Equal(typeGear.EnergyNumber, read.TypeGear);
        Assert.Equal(20, read.CoinUnlock);
    }

    [Fact]
    public void A_pack_record_stores_its_colour_as_four_floats()
    {
        var pack = new DataPack();
        // The colour is given without alpha, yet 1 is written for it, and the id that is not set
        // here is written as 0.
        pack.SetVL(new InforPack
        {
            typePack = PackType.CritIce, packName = "Frost", isLock = true, ColorSol = new Color(0.5f, 0.25f, 1f), isUsed = false,
        });

        var json = JsonHelper.ToJson(new List<DataPack> { pack });

        Assert.Equal(
            "{\"Items\":[{\"typePack\":1,\"packName\":\"Frost\",\"isLock\":true,\"ColorSol\":{\"r\":0.5,\"g\":0.25,\"b\":1,\"a\":1},\"isUsed\":false,\"id\":0}]}",
            json);
        Assert.Equal(new Color(0.5f, 0.25f, 1f), JsonHelper.FromJsontoList<DataPack>(json)[0].ColorSol);
    }

    [Fact]
    public void Keys_of_older_or_newer_records_are_ignored_or_left_at_their_initial_value()
    {
        // Stars has no matching field and is skipped. Name and CardUpgrade have no key, so they
        // keep null and 0.
        var read = JsonHelper.FromJsontoList<DataSkillGear>("{\"Items\":[{\"TypeGear\":5,\"Stars\":3,\"Level\":2}]}");
        var skill = Assert.Single(read);
        Assert.Equal(typeGear.Boom, skill.TypeGear);
        Assert.Equal(2, skill.Level);
        Assert.Null(skill.Name);
        Assert.Equal(0, skill.CardUpgrade);
    }

    public class KitRecord
    {
        public int code;
        public Dictionary<string, string> extra = [];
    }

    [Fact]
    public void The_kit_form_maps_any_object_and_raises_errors_to_the_caller()
    {
        // The text has no Items wrapper here, and the dictionary becomes a nested object.
        var json = JsonHelper.ToJson((object)new KitRecord { code = 3, extra = new() { ["a"] = "b" } });
        Assert.Equal("{\"code\":3,\"extra\":{\"a\":\"b\"}}", json);
        Assert.Equal("b", JsonHelper.ToObject<KitRecord>(json).extra["a"]);
        // ThrowsAny also accepts types derived from JsonException, which the parser may throw for
        // cut-off text.
        Assert.ThrowsAny<JsonException>(() => JsonHelper.ToObject<KitRecord>("{\"code\":"));
    }
}

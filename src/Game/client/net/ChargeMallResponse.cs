using System.Text.Json.Serialization;

namespace NetWork;

/// <summary>The reply of "charge/mall": the products on sale.</summary>
public sealed class ChargeMallResponse : Response
{
    public Data? data;

    public sealed class Data
    {
        public Commodity[]? list;
        public Config? config;
        public Commodity[]? season_card_list;
    }

    public sealed class Config
    {
        public string diamond = "";
    }

    /// <summary>
    /// The product being bought: built by the shop, carried through the deposit screens and
    /// handed back with the charge events.
    /// </summary>
    public sealed class Commodity
    {
        public int id;
        public string type = "";
        public double amount;
        public Dictionary<string, double>? extra_items;
        public int posision;
        public int? first_buy;
        public string productId = "";
        public string productType = "";
        public int extra_recommend;

        [JsonIgnore]
        public bool IsFirstBuy => first_buy is > 0;

        [JsonIgnore]
        public bool UseChannelRecommend => extra_recommend > 0;

        [JsonIgnore]
        public double RewardCash => Extra("1");

        [JsonIgnore]
        public double RewardDiamond => Extra("2");

        [JsonIgnore]
        public double StartTime => Extra("start_time");

        [JsonIgnore]
        public int PackId => (int)Extra("pack_id");

        [JsonIgnore]
        public int CardNum => (int)Extra("card_number");

        private double Extra(string key) => extra_items is not null && extra_items.TryGetValue(key, out var value) ? value : 0;
    }
}

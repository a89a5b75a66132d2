#!/usr/bin/env python3
"""Writes every configuration table of content/Config/ from the design numbers below.

    python3 tools/gen_content.py            # rewrite content/Config/*.json
    python3 tools/gen_content.py --report   # also print the bot's milestones as the pacing model predicts them
    python3 tools/gen_content.py --report --plot curve.png [--bot pacing-ads.tsv pacing-noads.tsv]
        # and draw them against the bands, with the bot's milestones from the pacing runs (matplotlib: /usr/bin/python3)

Sheet tables are written as {"SheetName", "WorksheetName", "dataArray": [rows]} with the stored column
names; enumeration cells hold member names. The five location files hold eight data sets:
0-2 the main locations, 3-5 the daily-event sets, 6-7 the weekly-event sets.
"""
import json
import os
import sys
from decimal import Decimal, ROUND_HALF_UP

sys.dont_write_bytecode = True  # keep the repository free of caches

import content_names as names  # noqa: E402
from pacing_model import predict  # noqa: E402

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "Config")

# Sprite sheets are lists of sprite names ({"sprites": [...]}); the pictures come from the sprite library.
SPRITE_FOLDER = "Config/Sprites"

MAIN_STAGES = 20
EVENT_STAGES = 12
LEVEL_CAP = 400

# Per location set: base amount of stage 0, amount growth per stage, unlock price of stage 1 (in units of
# the base amount), unlock-price growth per stage. Unlock prices grow faster than amounts, so each new stage takes longer.
# Optional: price_factor (stage -> factor on its price, not carried to the next), late_from / late_growth and
# end_from / end_growth (the price growth from that stage on)
# and offset (the level price growth of stage 0; each stage after adds 0.0025).
# Kandrel 2.0's fourth stage is cheap so the guide's tour (it ends once four stages work) is over in two minutes;
# its levels grow dearer quickly, so that each session's offline income buys a stage or two rather than half the
# column and the first claim waits for the sixth session. Stages 14 to 16 grow forty times dearer each (their
# amounts grow 7.8 times), so a play after a claim no longer climbs past the next claim's mark within one session
# and its offline income: the second to fourth claims come about two sessions apart, the third and fourth each
# after a play has opened the sixteenth or seventeenth stage, which cost three times their growth for that. From
# the seventeenth stage on prices grow more slowly, so the later claims speed up towards Kandrel 3.0 and the last
# stage.
MAIN_SETS = [
    dict(key="Kandrel2", stages=names.KANDREL2, amount=1, amount_growth=7.8, price1=60, price_growth=14,
         price_factor={3: 0.1, 12: 11 / 40, 15: 3, 16: 3, 19: 200}, late_from=12, late_growth=40, end_from=16, end_growth=11,
         offset=0.18),
    dict(key="Kandrel3", stages=names.KANDREL3, amount=50, amount_growth=10, price1=70, price_growth=13.5),
    dict(key="Kandrel4", stages=names.KANDREL4, amount=2500, amount_growth=10, price1=80, price_growth=14),
]
EVENT_SETS = [
    # Daily sets (3 to 5): short and quick.
    dict(amount=5, amount_growth=9, price1=40, price_growth=13),
    dict(amount=8, amount_growth=9, price1=45, price_growth=13.5),
    dict(amount=10, amount_growth=9.5, price1=50, price_growth=14),
    # Weekly sets (6, 7): a longer climb.
    dict(amount=10, amount_growth=10, price1=55, price_growth=16),
    dict(amount=20, amount_growth=10, price1=65, price_growth=17),
]
# Money Kandrel 2.0 pays for Kandrel 3.0: a wallet of the plays some claims after the fourth, before the last stage.
KANDREL3_PRICE = "1" + "0" * 24

EVENT_KEYS = ["Event1", "Event2", "Event3", "Event4", "Event5"]

# Lifetime earnings from one star to the next: the main locations (each star doubles the profit), then the events.
STAR_STEP = [1000, 1000, 1000, 100]
# Kandrel 2.0's stars, as powers of ten of lifetime earnings: four before the first claim is offered (about 6e14
# earned), two of them in the sessions between the first stages and the claim, where a session opens a stage or two
# at most, then one in each climb from the first claim to the fourth, each a little past what the claim before it
# had earned, so that the play after each claim meets a new star within minutes.
KANDREL2_STARS = [5, 8, 11, 13.5, 15, 15.5, 17, 19.95, 20.8, 22]

# Each stage's level milestones and their rewards; below level 200 each doubles, so a session's levels lift the
# profit steadily rather than by leaps.
QUEST_LADDER = [(10, "profit_x2"), (25, "profit_x2"), (50, "speed_x2"), (75, "profit_x2"), (100, "profit_x2"),
                (125, "profit_x2"), (150, "speed_x2"), (200, "profit_x5"), (250, "profit_x2"), (300, "profit_x4"),
                (350, "profit_x5"), (400, "profit_x7")]


def big(x):
    """Full decimal text of a positive amount, three significant digits, no exponent."""
    d = Decimal(repr(float(x)))
    if d >= 1000:
        exponent = d.adjusted() - 2
        return str(int(d.scaleb(-exponent).quantize(Decimal(1), ROUND_HALF_UP).scaleb(exponent)))
    text = format(d.quantize(Decimal("0.01"), ROUND_HALF_UP).normalize(), "f")
    return text


def sheet(name, rows):
    return {"SheetName": "Kandrel", "WorksheetName": name, "dataArray": rows}


def write(name, data):
    with open(os.path.join(ROOT, name + ".json"), "w", encoding="utf-8", newline="\n") as f:
        json.dump(data, f, ensure_ascii=False, indent=1)
        f.write("\n")


# ---------------------------------------------------------------- stages

def stage_numbers(design, count):
    rows = []
    price = 4 * design["amount"]
    for s in range(count):
        if s == 1:
            price = design["price1"] * design["amount"]
        elif s > 1:
            if s >= design.get("end_from", count):
                price *= design["end_growth"]
            elif s >= design.get("late_from", count):
                price *= design["late_growth"]
            else:
                price *= design["price_growth"]
        rows.append(dict(
            amount=design["amount"] * design["amount_growth"] ** s,
            price=price * design.get("price_factor", {}).get(s, 1),
            offset=round(design.get("offset", 0.07) + 0.0025 * s, 4),
            worker=1 + s // 7,
            fill=0.5,
            belt=4.0,
        ))
    return rows


def location_sets():
    """The stage numbers of the eight data sets."""
    sets = [stage_numbers(d, MAIN_STAGES) for d in MAIN_SETS]
    sets += [stage_numbers(d, EVENT_STAGES) for d in EVENT_SETS]
    return sets


def location_config(sets):
    data = []
    for numbers in sets:
        data.append({"LocationConfig": [dict(
            Id=s,
            BaseSlotSpeed=n["fill"],
            BaseWorkerSpeed=n["worker"],
            BaseResourcePerSlot=big(n["amount"]),
            BaseUpgradePrice=big(n["price"]),
            BaseInternalConveyorSpeed=n["belt"],
            BaseOffset=n["offset"],
        ) for s, n in enumerate(numbers)]})
    return {"Data": data}


def stage_texts():
    """Stage names per set: entries 3-7 are the five event locations, read with any drawn event set."""
    texts = [d["stages"] for d in MAIN_SETS] + [names.EVENTS[k] for k in EVENT_KEYS]
    return {"Data": [{"LocationDetailConfig": [dict(StageName=a, ProductName=b, WorkerName=c) for a, b, c in t]}
                     for t in texts]}


def is_main(set_index):
    return set_index < 3


def managers(sets):
    data = []
    for i, numbers in enumerate(sets):
        rows = []
        for s, n in enumerate(numbers):
            first = "0" if s == 0 else big(n["price"] * 3)
            rows.append(dict(StageIndex=s, Type=0, Price=first, CurrencyType="UserMoney"))
            if is_main(i):
                rows.append(dict(StageIndex=s, Type=1, Price=str(50 + 50 * s), CurrencyType="Angle"))
            else:
                rows.append(dict(StageIndex=s, Type=1, Price=big(n["price"] * 200), CurrencyType="UserMoney"))
            rows.append(dict(StageIndex=s, Type=2, Price=big(n["price"] * 1e6), CurrencyType="UserMoney"))
        data.append({"LocationManagerConfig": rows})
    return {"Data": data}


def manager_texts(sets):
    detail_sets = [d["stages"] for d in MAIN_SETS] + [names.EVENTS[k] for k in EVENT_KEYS]
    data = []
    for i, stages in enumerate(detail_sets):
        location = i + 1
        rows = []
        for s, (stage, product, _) in enumerate(stages):
            for t in range(3):
                person = names.FIRST_NAMES[(20 * t + s + 7 * i) % len(names.FIRST_NAMES)]
                what = ["Keeps the " + stage + " line working on its own, even off screen.",
                        "Cuts the price of " + product + " upgrades by 10%.",
                        "Cuts the price of " + product + " upgrades by 99%."][t]
                rows.append(dict(Name=person, Description=what, Avatar="manager_%d_%d" % (location, 20 * t + s + 1),
                                 StageIndex=s, Type=t))
        data.append({"LocationManagerDetailConfig": rows})
    return {"Data": data}


def upgrades(sets):
    data = []
    for i, numbers in enumerate(sets):
        rows = []

        def add(stage, bonus, price, description, currency, power):
            rows.append(dict(Id=len(rows), StageIndex=stage, Bonus=bonus, Price=price, Description=description,
                             CurrencyType=currency, Power=power))

        for s, n in enumerate(numbers):
            add(s, "x3", big(n["price"] * 150 + 1000 * n["amount"]), "Product {0} Profit {1}", "UserMoney", "40")
            add(s, "10", big(n["price"] * 40 + 200 * n["amount"]), "+{1} levels of {0}", "UserMoney", "25")
        last = numbers[-1]["price"]
        for k, bonus in enumerate(["x3", "x5", "x7"]):
            add(-1, bonus, big(last * 10 ** (2 + 2 * k)), "All Product Profit {0}", "UserMoney", "1000")
        if is_main(i):
            for s in range(len(numbers)):
                add(s, "x3", str(100 * (s + 1)), "Product {0} Profit {1}", "Angle", "3")
            add(-2, "10", "500", "Angel Effectiveness +{0}%", "Angle", "4")
        data.append({"LocationUpgradeConfig": rows})
    return {"Data": data}


def quests():
    data = []
    for s in range(MAIN_STAGES):
        data.append({"questDetails": [dict(target=t, reward=r, stageIndex=s) for t, r in QUEST_LADDER]})
    return {"Data": data}


def profile():
    options = []
    first_amount = [d["amount"] for d in MAIN_SETS] + [d["amount"] for d in EVENT_SETS]
    labels = ["Kandrel 2.0", "Kandrel 3.0", "Kandrel 4.0"] + ["Event " + str(k) for k in range(1, 6)]
    for i, label in enumerate(labels):
        base = first_amount[i] * 1e5
        if i == 0:
            options.append(dict(Arr=[big(10 ** e) for e in KANDREL2_STARS], Name=label))
            continue
        options.append(dict(Arr=[big(base * STAR_STEP[min(i, 3)] ** k) for k in range(10)], Name=label))
    return {"Option": options}


# ---------------------------------------------------------------- economy sheets

def economy_sheets():
    write("StageUpgradeStatsConfig", sheet("StageUpgradeStatsConfig", [
        dict(stageupgradestats="SlotAdd", statsvalue="1"),
        dict(stageupgradestats="WorkerSpeedAdd", statsvalue="0.01"),
        dict(stageupgradestats="RPSlotAddOffset", statsvalue="0.05"),
    ]))
    write("FactoryConfig", sheet("FactoryConfig", [
        dict(factorystats="BaseConvertValue", statsvalue="1"),
        dict(factorystats="BaseTimeCreateProduct", statsvalue="1.5"),
        dict(factorystats="BaseResourceOfProduct", statsvalue="2"),
        dict(factorystats="BaseUpgradePrice", statsvalue="1000"),
        dict(factorystats="BaseTruckWeight", statsvalue="10"),
        dict(factorystats="BaseTruckSpeed", statsvalue="1.2"),
        dict(factorystats="TruckSpeedIncreaseOffset", statsvalue="0.03"),
        dict(factorystats="BaseTruckUpgradePrice", statsvalue="500"),
    ]))
    bands = [(10, 0), (25, 0), (50, 1), (100, 1), (150, 2), (200, 2), (300, 3), (LEVEL_CAP, 4)]
    rows, previous = [], 0
    for k, (top, look) in enumerate(bands):
        rows.append(dict(deltalevel=(top - previous) * 10, reallevel=top, stackcount=min(k + 1, 10), tablelevel=look))
        previous = top
    write("StageUpgradeConfig", sheet("StageUpgradeConfig", rows))

    rewards = ["DIAMONDS:5", "SKIP_1D:1", "GOLD_TICKET:1", "CASH_EXPRESS:2", "DIAMONDS:10", "INCOME_BOOST:1", "MONEY:1000"]
    write("LevelConfig", sheet("LevelConfig", [
        dict(level=lv, exp=0.0, maxexp=100 * lv * lv, reward_list=rewards[(lv - 1) % len(rewards)]) for lv in range(1, 51)
    ]))
    write("SkipConfig", sheet("SkipConfig", [
        dict(time=1800, price=0), dict(time=3600, price=20), dict(time=14400, price=60),
        dict(time=86400, price=200), dict(time=604800, price=900),
    ]))
    write("IncomeBoostConfig", sheet("IncomeBoostConfig", [
        dict(name_boost="+1 Income", value_boost="1", price_boost=100),
        dict(name_boost="+5 Income", value_boost="5", price_boost=400),
        dict(name_boost="+20 Income", value_boost="20", price_boost=1200),
    ]))
    # Money pigs pay some minutes of revenue; boost pigs run the game faster. The last row is the tutorial's pig.
    write("GoldenPigConfig", sheet("GoldenPigConfig", [
        dict(boostertype="Money", time_boost=300, count_down_next_boost=90, param=1, specialgift="X5MONEY"),
        dict(boostertype="SpeedWork", time_boost=20, count_down_next_boost=150, param=2, specialgift="NONE"),
        dict(boostertype="Money", time_boost=600, count_down_next_boost=180, param=1, specialgift="NONE"),
        dict(boostertype="SpeedWork", time_boost=20, count_down_next_boost=240, param=2, specialgift="REWARDADS"),
        dict(boostertype="Money", time_boost=900, count_down_next_boost=240, param=2, specialgift="X5MONEY"),
        dict(boostertype="TimeMachine", time_boost=15, count_down_next_boost=300, param=3, specialgift="REWARDADS"),
    ]))
    profits = [1, 2, 4, 8, 16, 32, 64, 128, 256, 512, 1024, 2048, 4096, 8192, 16384, 32768]
    write("GoldTicketConfig", sheet("GoldTicketConfig", [
        dict(price=1, profit=str(p), level=k + 1, next_profit=str(profits[min(k + 1, len(profits) - 1)] // p))
        for k, p in enumerate(profits)
    ]))
    write("GameProperties", sheet("GameProperties", [
        dict(gameproperty="LuckySpinDiamond", propvalue="20"),
        dict(gameproperty="LuckySpinDiamondX10", propvalue="180"),
        dict(gameproperty="BANNER_ADS", propvalue="1"),
    ]))


def legacy_sheets(sets, manager_file, upgrade_file):
    first = sets[0]
    write("StageConfig", sheet("StageConfig", [dict(
        id=s, worker_type="Worker%d" % (s + 1), unlocklevel=0 if s == 0 else 1, unlockprice=big(n["price"]),
        baseslotspeed=n["fill"], baseworkerspeed=float(n["worker"]), rpslotincreaseoffset="0.05", resourcebasebalance="1",
        baseresourceperslot=big(n["amount"]), baseupgradeprice=big(n["price"]), baseinternalconveyorspeed=n["belt"],
        baseoffset=n["offset"], stagename=names.KANDREL2[s][0], productname=names.KANDREL2[s][1],
        workername=names.KANDREL2[s][2]) for s, n in enumerate(first)]))
    write("IGPConfig", sheet("IGPConfig", []))
    write("ManagerConfig", sheet("ManagerConfig", [dict(
        stageindex=m["StageIndex"], type=m["Type"], price=m["Price"],
        currencytype="Angle" if m["CurrencyType"] == "Angle" else "UserMoney",
        name="", description="", avatar="", level=m["Type"] + 1)
        for m in manager_file["Data"][0]["LocationManagerConfig"]]))
    # Its row count sizes every location's upgrade levels, so it is at least as long as the longest upgrade list.
    longest = max(len(d["LocationUpgradeConfig"]) for d in upgrade_file["Data"])
    rows = upgrade_file["Data"][0]["LocationUpgradeConfig"]
    legacy = [dict(id=u["Id"], stageindex=u["StageIndex"], bonus=u["Bonus"], price=u["Price"], description=u["Description"],
                   currencytype=u["CurrencyType"], power=u["Power"]) for u in rows]
    assert len(legacy) >= longest
    write("UpgradeConfig", sheet("UpgradeConfig", legacy))


# ---------------------------------------------------------------- progression sheets

def progression_sheets():
    tasks = []

    def task(kind, target, detail, rewards):
        items = ",".join(r[0] for r in rewards)
        tasks.append(dict(id=len(tasks) + 1, type=0, quest_detail=detail, base_reward=[r[1] for r in rewards],
                          type_reward=items, type_task=kind, base_target=target,
                          kandrel2="", kandrel3="", kandrel4="", event1="", event2="", event3="", event4="", event5=""))

    for stage in range(2, EVENT_STAGES + 1):
        task("Unlock", stage, "Unlock {0}", [("MEDAL", 10), ("GOLD", 5 + stage)])
        task("Upgrade", 10 * stage, "Buy {0} stage levels", [("MEDAL", 10), ("SKIP_30min", 1)])
        if stage % 3 == 0:
            task("Boost", stage // 3, "Use a boost {0} times", [("MEDAL", 15), ("GOLD_TICKET", 1)])
    # Every stage counts, locked ones too, so these come last: they wait for the whole column to open.
    for level in (1, 10, 25):
        task("UpgradeAll", level, "Bring every stage to level {0}", [("MEDAL", 20), ("GOLD", 20 + level)])
    write("TasksConfig", sheet("TasksConfig", tasks))

    # Only boosts report to the daily challenge, so every challenge counts boosts.
    challenges = []
    for k in range(12):
        challenges.append(dict(
            context_id="challenge_%d" % (k + 1),
            description="Use a boost {0} times",
            base_target=2 + k // 2,
            type_challenge="Boost",
            base_reward=[10 + 5 * (k % 4), 1], item_id="GOLD,GOLD_TICKET" if k % 3 == 2 else "GOLD,SKIP_30min",
            id=k + 1))
    write("DailyChallengesConfig", sheet("DailyChallengesConfig", challenges))

    sprites = {"GOLD": "GOLD", "GOLD_TICKET": "GOLD_TICKET", "CASH_EXPRESS": "CASH_EXPRESS",
               "SKIP_30min": "icon_skip_profit_1", "SKIP_1D": "icon_skip_profit_2", "INCOME_BOOST": "INCOME_BOOST"}

    def day(n, kind, rewards, big_day):
        return dict(day=n, item_id=",".join(r[0] for r in rewards), value_reward=",".join(str(r[1]) for r in rewards),
                    name_prefab="BigDailyRewardItem" if big_day else "SmallDailyRewardItem", typedailygift=kind,
                    name_sprite=",".join(sprites[r[0]] for r in rewards))

    special = [[("GOLD", 10)], [("CASH_EXPRESS", 2)], [("GOLD_TICKET", 1)], [("GOLD", 20)], [("SKIP_30min", 2)],
               [("GOLD_TICKET", 2)], [("GOLD", 50), ("GOLD_TICKET", 3), ("INCOME_BOOST", 1)]]
    normal = [[("GOLD", 5)], [("CASH_EXPRESS", 1)], [("GOLD", 10)], [("SKIP_30min", 1)], [("GOLD_TICKET", 1)],
              [("GOLD", 15)], [("GOLD", 30), ("GOLD_TICKET", 2), ("SKIP_1D", 1)]]
    rows = [day(k + 1, "special", r, k == 6) for k, r in enumerate(special)]
    rows += [day(k + 1, "normal", r, k == 6) for k, r in enumerate(normal)]
    write("DailyRewardConfig", sheet("DailyRewardConfig", rows))

    write("RewardTaskChestsConfig", sheet("RewardTaskChestsConfig", [
        dict(name_chest="TycoonChest", reward_chest="GOLD,GOLD_TICKET,SKIP_30min", value_reward="30,2,1",
             countdown_chest=0, score=100),
        dict(name_chest="TimeChest", reward_chest="GOLD,CASH_EXPRESS", value_reward="10,1", countdown_chest=14400, score=0),
    ]))

    write("LuckySpinConfig", sheet("LuckySpinConfig", [
        dict(item_id="GOLD", amount=10, ratio=25, icon="GOLD", description="10 diamonds"),
        dict(item_id="CASH_EXPRESS", amount=1, ratio=20, icon="CASH_EXPRESS", description="1 cash express"),
        dict(item_id="SKIP_30min", amount=1, ratio=15, icon="icon_skip_profit_1", description="30 minutes of profit"),
        dict(item_id="GOLD", amount=30, ratio=10, icon="GOLD", description="30 diamonds"),
        dict(item_id="GOLD_TICKET", amount=1, ratio=12, icon="GOLD_TICKET", description="1 gold ticket"),
        dict(item_id="SKIP_1D", amount=1, ratio=8, icon="icon_skip_profit_2", description="1 day of profit"),
        dict(item_id="GOLD_TICKET", amount=3, ratio=7, icon="GOLD_TICKET", description="3 gold tickets"),
        dict(item_id="GOLD", amount=100, ratio=3, icon="GOLD", description="100 diamonds"),
    ]))

    galleries = []
    for location, prefix in [("Kandrel2", "k2"), ("Kandrel3", "k3"), ("Kandrel4", "k4"), ("ALL", "trophy")]:
        for star in range(0, 6):
            galleries.append(dict(
                locationid=location, profit=str(5 * star), crown=str(5 * star), speed_product=float(2 * star), star=star,
                sprite_profit="gallery_%s_profit_%d" % (prefix, star), sprite_crown="gallery_%s_crown_%d" % (prefix, star),
                sprite_speed="gallery_%s_speed_%d" % (prefix, star),
                name_profit="Golden Paint", des_profit="Profit +{0}%", name_crown="Royal Paint", des_crown="Crowns +{0}%",
                name_speed="Swift Paint", des_speed="Speed +{0}%", fragment_level_up=10 * (star + 1)))
    write("GalleryConfig", sheet("GalleryConfig", galleries))

    chests = []
    for kind, piece in [("Profit", "Profit"), ("Crown", "Crown"), ("Speed", "Speed")]:
        for location, fragment in [("Kandrel2", "Kandrel2"), ("Kandrel3", "Kandrel3"), ("Kandrel4", "Kandrel4"), ("ALL", "Trophy")]:
            chests.append(dict(spriteicongallery=kind, locationid=location, ratio=10.0 if location == "ALL" else 30.0,
                               amount_min=1, amount_max=4, amount_item_min=2, amount_item_max=4,
                               fragmentgallery=fragment + "_" + piece))
    write("GalleryChestConfig", sheet("GalleryChestConfig", chests))

    write("FactoryMapConfig", sheet("FactoryMapConfig", [
        dict(locationid="Kandrel2", name_map="Kandrel 2.0", price_unlock="0", item_id="MONEY",
             description="Where it all began: toys, steam and clockwork."),
        dict(locationid="Kandrel3", name_map="Kandrel 3.0", price_unlock=KANDREL3_PRICE, item_id="MONEY",
             description="Electric power brings machines into every home."),
        dict(locationid="Kandrel4", name_map="Kandrel 4.0", price_unlock="200", item_id="GOLD_TICKET",
             description="Smart factories and robots build the future."),
    ]))
    events = [("Event1", "Winter Fair"), ("Event2", "Spooky Night"), ("Event3", "Summer Beach"),
              ("Event4", "Spring Garden"), ("Event5", "Sports Week")]
    write("FactoryEventConfig", sheet("FactoryEventConfig", [
        dict(locationid=loc, name_map=label, time_active=0.0, time_duration=172800.0,
             description="Race other tycoons for the top of the " + label + " board!") for loc, label in events]))
    ranks = [(1, 1, "300,10"), (2, 2, "200,6"), (3, 3, "150,4"), (4, 10, "100,3"), (11, 50, "50,2"), (51, 100, "20,1")]
    write("RewardEventConfig", sheet("RewardEventConfig", [
        dict(locationid=loc, rank_min=a, rank_max=b, reward=r, reward_type="GOLD,GOLD_TICKET")
        for loc, _ in events for a, b, r in ranks]))


# ---------------------------------------------------------------- engine tables

def engine_tables():
    resources = [
        ("GrayScale", "Materials", "MATERIAL", False, 0),
        ("ResourceObj", "Prefab", "PREFAB", True, 60),
        ("ProductObj", "Prefab", "PREFAB", True, 20),
        ("Mocuahang", "Particle", "PARTICLE", True, 4),
        ("SkipItemView", "Prefab/DialogItem", "PREFAB", False, 0),
        ("QuestTargetItem", "Prefab/DialogItem", "PREFAB", False, 0),
        ("slot_business", "Prefab/DialogItem", "PREFAB", False, 0),
        ("QuestItemView", "Prefab/DialogItem", "PREFAB", False, 0),
        ("icon_money", SPRITE_FOLDER, "SPRITE_SHEET_FILE", True, 0),
        ("icon_skip_profits", SPRITE_FOLDER, "SPRITE_SHEET_FILE", True, 0),
        ("icon_items", SPRITE_FOLDER, "SPRITE_SHEET_FILE", True, 0),
        ("icon_products", SPRITE_FOLDER, "SPRITE_SHEET_FILE", True, 0),
        ("icon_managers", SPRITE_FOLDER, "SPRITE_SHEET_FILE", True, 0),
        ("icon_gallery", SPRITE_FOLDER, "SPRITE_SHEET_FILE", True, 0),
        ("icon_ui", SPRITE_FOLDER, "SPRITE_SHEET_FILE", True, 0),
    ]
    write("RESOURCE_CONFIG", sheet("RESOURCE_CONFIG", [
        dict(file_name=f, path=p, data_type=t, preload=pre, preload_count=c) for f, p, t, pre, c in resources]))
    music = {"bgMusic": "bg_music", "bgMusicRush": "bg_music_rush", "bgSpinWheel": "bg_spin_wheel"}
    effects = ["click", "close", "claim", "welcome", "goldenPig", "dragSpeedUp", "collectMoney", "collectDiamond",
               "collectTicket", "spinReward", "tutorialBuble", "congrat", "eventReward"]
    rows = []
    for event in ["click", "bgMusic", "close", "claim", "welcome", "bgMusicRush", "goldenPig", "dragSpeedUp", "bgSpinWheel",
                  "collectMoney", "collectDiamond", "collectTicket", "spinReward", "tutorialBuble", "congrat", "eventReward"]:
        if event in music:
            rows.append(dict(sound_event=event, sound_list=[music[event]], sound_type="MUSIC", sound_play_type="PARALLEL", volume=0.6))
        else:
            assert event in effects
            rows.append(dict(sound_event=event, sound_list=["sfx_" + event], sound_type="SOUND", sound_play_type="PARALLEL", volume=1.0))
    write("SoundConfig", sheet("SoundConfig", rows))


# The bands the bot's pacing run is held to, in minutes of play (the prestiges after the first count from the one before).
BANDS = [("first money", 0, 5 / 60), ("first manager", 0, 2), ("first upgrade", 0, 5), ("first prestige", 45, 120),
         ("prestige 2", 10, 30), ("prestige 3", 10, 30), ("prestige 4", 10, 30), ("Kandrel 3.0 bought", 90, 240),
         ("Kandrel 2.0 last stage", 120, 360)]
RELATIVE = {"prestige 2": "first prestige", "prestige 3": "prestige 2", "prestige 4": "prestige 3"}


def model_inputs(sets):
    """Kandrel 2.0's stages, quest ladder, money upgrades, star thresholds and the price of Kandrel 3.0."""
    rows = upgrades(sets)["Data"][0]["LocationUpgradeConfig"]
    shop = [(u["StageIndex"], int(u["Bonus"].lstrip("x")), float(u["Price"])) for u in rows if u["CurrencyType"] == "UserMoney"]
    stars = [float(x) for x in profile()["Option"][0]["Arr"]]
    return sets[0], QUEST_LADDER, sorted(shop, key=lambda u: u[2]), stars, float(KANDREL3_PRICE)


def band_minutes(events, name):
    """Minutes of play to the milestone, from the start or from the prestige before; None when not reached."""
    if name not in events:
        return None
    start = RELATIVE.get(name)
    if start is None:
        return events[name] / 60
    return (events[name] - events[start]) / 60 if start in events else None


def report(sets, plot=None):
    inputs = model_inputs(sets)
    runs = {"ads": predict(*inputs, ads=True), "no ads": predict(*inputs, ads=False)}
    print("Kandrel 2.0, the bot's sessions of 10 minutes every 2 hours: minutes of play to each milestone (model)")
    print("  %-24s %-14s %10s %10s" % ("milestone", "band", "ads", "no ads"))
    for name, low, high in BANDS:
        cells = []
        for events in runs.values():
            m = band_minutes(events, name)
            cells.append("-" if m is None else "%.1f" % m)
        band = ("+" if name in RELATIVE else "") + "%g .. %g" % (round(low, 2), high)
        print("  %-24s %-14s %10s %10s" % (name, band, cells[0], cells[1]))
    if plot:
        draw(runs, plot, bot_tables())


def bot_tables():
    """The bot's milestones (name -> minutes of play) from the pacing runs' tables named after --bot."""
    if "--bot" not in sys.argv:
        return {}
    tables = {}
    for path in sys.argv[sys.argv.index("--bot") + 1:]:
        if path.startswith("--"):
            break
        with open(path, encoding="utf-8") as f:
            rows = [line.rstrip("\n").split("\t") for line in f if "\t" in line]
        tables["no ads" if "noads" in os.path.basename(path) else "ads"] = {name: float(m) for name, m in rows}
    return tables


def draw(runs, path, bot=None):
    """Milestones against minutes of play, each run a line, the bands shaded; bot runs (name -> minutes) as dots."""
    import matplotlib
    matplotlib.use("Agg")
    import matplotlib.pyplot as plt
    names = [b[0] for b in BANDS]
    fig, ax = plt.subplots(figsize=(11, 5))
    for row, (name, low, high) in enumerate(BANDS):
        offset = 0.0
        if name in RELATIVE:
            start = runs["ads"].get(RELATIVE[name])
            offset = 0.0 if start is None else start / 60
        ax.barh(row, high - low, left=low + offset, height=0.6, color="#c8e6c9", edgecolor="#81c784")
    for label, events in runs.items():
        xs = [events[n] / 60 if n in events else None for n in names]
        ax.plot([x for x in xs if x is not None], [r for r, x in enumerate(xs) if x is not None], "o-", label="model, " + label)
    for label, minutes in (bot or {}).items():
        xs = [minutes.get(n) for n in names]
        ax.plot([x for x in xs if x is not None], [r for r, x in enumerate(xs) if x is not None], "s--", label="bot, " + label)
    ax.set_yticks(range(len(names)), names)
    ax.invert_yaxis()
    ax.set_xscale("symlog", linthresh=1)
    ax.set_xlabel("minutes of play (sessions of 10 minutes every 2 hours)")
    ax.set_title("Kandrel 2.0 pacing: milestones against the bands (shaded)")
    ax.legend(loc="upper left", bbox_to_anchor=(1.01, 1))  # beside the plot, never over a band
    fig.tight_layout()
    fig.savefig(path, dpi=100)
    print("drawn to " + path)


def sprite_sheets(sets):
    """The names each preloaded sprite sheet holds: every sprite the tables and the stage views name."""
    products = ["icon_product_%d_%d" % (i + 1, s + 1) for i, numbers in enumerate(sets) for s in range(len(numbers))]
    managers = ["manager_%d_%d" % (i + 1, 20 * t + s + 1) for i, numbers in enumerate(sets) for t in range(3) for s in range(len(numbers))]
    gallery = []
    for prefix in ["k2", "k3", "k4", "trophy"]:
        for star in range(6):
            gallery += ["gallery_%s_%s_%d" % (prefix, piece, star) for piece in ["profit", "crown", "speed"]]
    items = ["SKIP_30min", "SKIP_1D", "SKIP_7D", "SKIP_14D", "CASH_EXPRESS", "GOLD_TICKET", "GOLD", "MEDAL", "MONEY",
             "INCOME_BOOST", "CROWN", "CROWN_", "Kandrel2", "Kandrel3", "Kandrel4", "Event1", "Event2", "Event3", "Event4", "Event5"]
    hands = ["%s_%d" % (hand, location) for hand in ["whileHand", "blackHand", "yellowHand"] for location in range(1, 9)]
    return {
        "icon_products": products,
        "icon_managers": managers,
        "icon_gallery": gallery,
        "icon_items": items,
        "icon_ui": hands,
        "icon_skip_profits": ["icon_skip_profit_%d" % (k + 1) for k in range(5)],
        "icon_money": ["icon_money_1"],
    }


def write_sprite_sheets(sets):
    folder = os.path.join(ROOT, SPRITE_FOLDER.split("/", 1)[1])
    os.makedirs(folder, exist_ok=True)
    for sheet_name, sprite_names in sprite_sheets(sets).items():
        with open(os.path.join(folder, sheet_name + ".json"), "w", encoding="utf-8", newline="\n") as f:
            json.dump({"sprites": sprite_names}, f, indent=1)
            f.write("\n")


def main():
    os.makedirs(ROOT, exist_ok=True)
    sets = location_sets()
    write("LocationConfig", location_config(sets))
    write("LocationDetailConfig", stage_texts())
    manager_file = managers(sets)
    write("LocationManagerConfig", manager_file)
    write("LocationManagerDetailConfig", manager_texts(sets))
    upgrade_file = upgrades(sets)
    write("LocationUpgradeConfig", upgrade_file)
    write("QuestConfig", quests())
    write("ProfileConfig", profile())
    economy_sheets()
    legacy_sheets(sets, manager_file, upgrade_file)
    progression_sheets()
    engine_tables()
    write_sprite_sheets(sets)
    if "--report" in sys.argv:
        plot = sys.argv[sys.argv.index("--plot") + 1] if "--plot" in sys.argv else None
        report(sets, plot)



if __name__ == "__main__":
    main()

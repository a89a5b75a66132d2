"""A model of the player bot's pacing runs, to predict their milestones from the tables in content/Config.

    python3 tools/pacing_model.py [--no-ads] [--content DIR]   # milestone <tab> minutes of play, one a line

The pacing runs compare it with the bot's own milestones (tests/Kandrel.Game.Tests/pacing/PacingModel.cs);
tools/gen_content.py --report prints it beside the bands and --plot draws it.

It plays as the bot does (main_screen/bot/PlayerBot), one of its actions at a time: sessions of 10 minutes of play
with 2 hours away between them. A session opens with the offline income (x2 with an ad; without ads x5 while ten
diamonds are there, else x1) and, once the events are open, a stay in the weekly event while one runs (Wednesday
and Saturday, two days each, US time). On the floor the bot claims crowns (the first claim once the top bar shows
its button, a later one once its multiplier is 1.5 times the last claim's, however the crown dialog was opened), buys Kandrel 3.0 when the wallet holds its price, tries the other main location once a
session and stays in whichever pays more, unlocks the next stage, visits the shown stages' managers (where the
manager dialog's taps hire the cheapest money rows the wallet covers, first managers and the third managers that take
99 % off a stage's level prices), goes through the
menu once the wallet holds the shop's cheapest upgrade (the menu's shortcuts: the upgrade shop, where each upgrade
can be bought again at its price times its power, the manager dialog, the quests and the crowns), opens the next
main-screen button every 30 floor actions (the daily challenges, the free cash, the buy factor, the menu, the profit
boost, the ticket exchange ...), and levels, of the shown stages it can pay, the lowest of those a
tap reaches where the floor stands, else the lowest of all, unless it is saving for an upgrade that costs at most a
minute of the shown revenue. A level tap and an unlock buy the buy factor's levels. A tap needs its target inside the floor's band, so part of its time goes to dragging
the floor between the stages it levels and the one it opens next, one stroke at a time. The guide's pig runs time
faster for a few seconds of the first session; his last step tries both boosts for an hour, and from then on they
run while the time the bot grants them at their dialogs and a start's offers lasts on the clock, away time too (the
profit boost doubles a sale, the speed boost halves a view's work and belt time and doubles an off-screen stage's
stacks). Each start builds the floor anew, its camera at the top. Stars double the profit, each crown adds
2 %. The money comes at the game's own rates (Farm.RefeshStageProfit): a shown stage's slots make what economy_model's
stage_rate says, a managed stage out of view delivers its record's rate, and offline income and free cash pay by the
shown revenue, which counts each stage's ride to the factory. The challenges dialog pays what its tables say as the
bot meets them: the task done (a chain of stage unlocks, levels bought and boosts used), the day's challenge (boosts
used, two a period of eight hours), the tycoon chest its medals fill and the timed chest every four hours of the
clock; with the login calendar (a day a US day) they bring diamonds, half-hour skips paid at once and free-cash
items, and so does the lucky wheel, a turn an hour, free and by an ad in turn, its prizes in the shares of their
weights. The bot spends the diamonds where its taps find a price it covers: a boost's dialog (a buy while its time
has room, a second one when the boost had run out, its x2), the ticket exchange, the cash-express shop's ten items
and, without ads, the x5 offline claim when a start finds ten. The little the screen costs beyond the bot's own
numbers (a dialog, an ad, a trip's loading) is measured from its runs. Times are seconds of play.
"""
import json
import math
import os
import sys

sys.dont_write_bytecode = True  # keep the repository free of caches

from economy_model import belt_speed, level_price, milestone_gain, slot_levels, stage_rate, work_time  # noqa: E402

CONTENT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "Config")

# The game's numbers: GameDefine, CrownFormula, AnglesResetDialog, OfflineRules, GameplayView, Farm.
CROWN_ROOT, CROWN_FIRST, CROWN_PER_EARNED = 20, 200, 1e-18
CROWN_PROFIT = 0.02
BOOST = 2                   # the profit boost doubles a sale, the speed boost the stages' production
CROWN_OFFER = 0.20          # the crown offer's ad adds a fifth of the gain
OFFLINE_CAP = 86400
X5_PRICE = 10               # diamonds for the x5 offline claim
CASH_EXPRESS = 10800        # seconds of the shown revenue one free-cash item pays
SKIP_SECONDS = 1800         # and a half-hour skip
SPIN_EVERY = 3600           # seconds of the clock between two turns of the lucky wheel
EVENTS_EARNED = 1e12        # this play's earnings that open the events at a start
EVENTS_STAGE = 13           # opening a stage past the 13th opens them too, as does holding Kandrel 3.0's price
LEVEL_CAP = 400
TIME_MACHINE = 20           # the guide's pig, the golden pig table's last row, runs time this many times faster

# The bot's numbers: PlayerBot, BotHands, PacingRun.
SESSION, AWAY = 600, 7200
ACT = 2 / 5                 # an action every second frame at five frames a second
CLAIM_GROWTH = 1.5
BUTTON_ROUND = 30           # floor actions between two main-screen buttons
UPGRADE_SAVING = 60         # seconds of the shown revenue the cheapest upgrade may cost for the bot to save for it
DIALOG_TAPS = 4             # taps the bot gives a dialog's showing (DialogBudget)
CLOSE_WAIT = 3              # actions the bot waits after a tap in a dialog for its answer
# The manager dialog's list (ManagerDialogPrefab) is 700 px high with rows of 128: a tap reaches the buy buttons of
# the first five rows, the sixth's being below the list's edge.
MANAGER_ROWS = 5
REST = 60                   # floor actions a manager's button, the crown reset or the map rests after a visit
TRIP_STAY = 40              # seconds in a place before a trip is weighed
# The floor's band (LocationScene.WorldBand less the banner's strip, 661 px) shows 8.6 world units, 3.27 stages of
# Farm.stageHeight 2.64. A drag of the floor (eight moves between the press and the release) brings its target to
# the band's middle, at most a stroke of StrokeShare 0.8 of the band; a tap needs its target off the band's top and
# bottom strips (EdgeShare 0.08 each), 1.37 stages either side of the camera; the six stage views reach 2.5 stages.
BAND_STAGES = 3.27
DRAG_STAGES = 0.8 * BAND_STAGES
DRAG_SECONDS = 10 * ACT
TAP_BAND = (0.5 - 0.08) * BAND_STAGES
VIEWS_REACH = 2.5
VIEWS = 6
# The main-screen buttons in the order the round meets them, as the gameplay view and the top bar show them (the
# gold-ticket toggle, the ticket exchange behind the ticket counter and its plus, the income boost shop behind the
# bolt counter and its plus): open events add the event button before the menu and the map after it, and the crown
# counter shows while a claim would add crowns. The round steps through the buttons shown at each turn, so one that
# shows or hides moves the rest by one. The ones after the ticket shops give nothing the model counts: they cost their
# dialog's time.
ROUND = ["skip", "spin", "boost speed", "challenges", "gold ticket", "free cash", "buy factor", "menu", "double cash",
         "ticket shop", "ticket shop", "currency boost", "currency boost", "options", "profile", "crowns", "gallery",
         "quests"]
AD_BUTTONS = {"spin", "boost speed", "free cash", "double cash"}
# The buy factor button steps a level tap through x1, x10 and x100 (and Max, which the bot's round never reaches);
# each start is back at x1.
FACTORS = [1, 10, 100]

# What the screen costs and gives the bot beyond that, measured from its pacing runs (the bot's actions and the
# wallet, the stages and the dialogs every few seconds of play).
FIRST_HIRE, FIRST_SALE = 11, 12     # the guide's first lines hold the first manager and the first sale
TUTORIAL = 113                      # the guide leads the floor until then, his last step the profit boost's free try
PIG_AFTER = 8                       # the guide's lines between the second stage's opening and his pig
# At the top of the floor the camera (LocationScene.CameraHome less the banner's strip) stands 0.2 stages below the
# first stage's level button (Farm.firstStageOffsetY and the button's height in its stage).
CAMERA_TOP = 0.2
START_SECONDS = 8                   # a start's dialogs: the offline income, the daily reward
DIALOG_SECONDS = 2.5                # a dialog's showing, a tap in it and its close
AD_SECONDS = 8                      # an ad played to its end, and what the dialog shows of its reward
INTERSTITIALS = 1                   # full-screen ads a session shows after a dialog's close
TRIP_SECONDS = 12                   # the map, a tab, a slot and the new place's loading
EVENT_STAY = 45                     # a stay in the weekly event: its leaderboard, then the return
TAPPING = 0.35                      # share of its rate an unmanaged stage keeps while the bot taps elsewhere
SPREAD = (0.9, 1.0, 1.12)           # shares of the stages' rates the prediction's runs earn at
ACT_SPREAD = (0.985, 1.0, 1.015)    # and their actions' pace, as a share of the bot's
# The pacing table's latest milestones: a run that has met them all has nothing more to tell.
LAST_MILESTONES = ("prestige 4", "Kandrel 3.0 bought", "Kandrel 2.0 last stage")
# The cash-express shop (CashExpressDialog), at a visit with no item left: its buy first, then its ad.
CASH_ITEMS_PRICE, CASH_ITEMS_BOUGHT, CASH_ITEMS_PER_AD = 60, 10, 1

# Diamonds, as the bot meets them (DailyLoginCalendar, TasksManager, TaskChest, TimeChestCDManager, LuckySpinRules,
# DailyChallengesManager, BoostRules, GoldTicketPrices). Days are US days (UTC less 4 hours): the run starts at 09:00
# UTC of a Thursday, 05:00 US time, so the clock's first day started 5 hours before.
START_CLOCK = 5 * 3600
# The weekly events (EventSchedule) run two days from Wednesday and from Saturday 00:00 US time: in hours from
# Monday 00:00, the run starts at 77, the events run from 48 to 96 and from 120 to 168.
WEEK, START_IN_WEEK = 7 * 86400, 77 * 3600
EVENT_WINDOWS = ((48 * 3600, 96 * 3600), (120 * 3600, 168 * 3600))
CHALLENGE_PERIOD, CHALLENGES_A_PERIOD = 28800, 2
BOOST_PRICE, BOOST_GRANT, BOOST_OPEN_BELOW, BOOST_MOST = 5, 14400, 68400, 72000
BOOST_FREE_TRY = 3600               # the guide's free try of each boost
BOOST_BUTTONS = ("double cash", "boost speed")  # the main-screen buttons of the profit and the speed boost's dialogs
X2_PRICE = 25                       # a boost dialog's x2, bought once
TICKET_PACK = 25                    # diamonds for a pack of gold tickets


# Farm.firstStageOffsetY, Farm.stageHeight, the main conveyor's entry (LocationScene.FactoryEntryY) and its base
# speed, which the speed boost doubles: a stage's ride to the factory, which the shown revenue counts and the money
# does not.
FIRST_STAGE_Y, STAGE_HEIGHT, FACTORY_Y, CONVEYOR = -1.45, 2.64, 1.0, 1.0


def distance(i):
    """Farm.GetDistanceToFactory: from the middle of stage i's floor to the factory's entry."""
    return abs(FACTORY_Y - (FIRST_STAGE_Y - STAGE_HEIGHT * (i - 1) + 0.5 * STAGE_HEIGHT)) * 2.5


def record_rates(stage, i, level, profit, doublings, conveyor=CONVEYOR):
    """Farm.RefeshStageProfit's two rates of a stage's record: what it makes a second (an off-screen managed stage
    delivers that) and, with its ride to the factory, the revenue the game shows. Every slot counts at the stage's
    level for its work time and stack, the first level %% 10 slots a tenth of the level up."""
    n = min(10, level)
    upper = level if level < 10 else level % 10
    unit = round(stage["amount"] * profit, 2)
    a = unit * (level // 10 + 1)
    b = unit * (level // 10) if level >= 10 else unit
    stack = min(level // 10 + 1, 10)
    cycle = 8.0 / belt_speed(stage["belt"], level) + (work_time(stage["worker"], level, doublings) + stage["fill"] + 0.3) * stack
    made = a * upper + b * (n - upper)
    return made / cycle, made / (distance(i) / conveyor + cycle)


def view_rate(stage, level, profit, doublings, fast):
    """What a stage's view makes a second; under the speed boost (Slot.WorkSpeed, InternalConveyorBelt) its workers
    take half their time and its belt runs twice as fast, while its slots fill as slowly as ever."""
    if not fast:
        return stage_rate(stage, level, profit, doublings)
    belt = 2 * belt_speed(stage["belt"], level)
    total = 0.0
    for q in slot_levels(level):
        if q > 0:
            items = min(q, 10)
            cycle = (0.5 * work_time(stage["worker"], q, doublings) + stage["fill"] + 0.3) * items + 8.0 / belt
            total += stage["amount"] * profit * q / cycle
    return total


def read(root, name):
    with open(os.path.join(root, name + ".json"), encoding="utf-8") as f:
        return json.load(f)


def location_tables(root, index):
    """One main location's tables: its stages, managers, money upgrades, quest ladder and stars."""
    rows = read(root, "LocationConfig")["Data"][index]["LocationConfig"]
    stages = [dict(amount=float(r["BaseResourcePerSlot"]), price=float(r["BaseUpgradePrice"]), offset=float(r["BaseOffset"]),
                   worker=float(r["BaseWorkerSpeed"]), fill=float(r["BaseSlotSpeed"]), belt=float(r["BaseInternalConveyorSpeed"]))
              for r in rows]
    managers = read(root, "LocationManagerConfig")["Data"][index]["LocationManagerConfig"]
    hire = {r["StageIndex"]: float(r["Price"]) for r in managers if r["Type"] == 0 and r["CurrencyType"] == "UserMoney"}
    # The third manager takes 99 % off a stage's level prices; the second is paid in crowns, which the bot keeps.
    third = {r["StageIndex"]: float(r["Price"]) for r in managers if r["Type"] == 2 and r["CurrencyType"] == "UserMoney"}
    second = {r["StageIndex"]: float(r["Price"]) for r in managers if r["Type"] == 1 and r["CurrencyType"] == "Angle"}
    shop = [(u["StageIndex"], u["Bonus"], float(u["Price"]), float(u["Power"]))
            for u in read(root, "LocationUpgradeConfig")["Data"][index]["LocationUpgradeConfig"] if u["CurrencyType"] == "UserMoney"]
    ladder = [(q["target"], q["reward"]) for q in read(root, "QuestConfig")["Data"][0]["questDetails"]]
    stars = [float(x) for x in read(root, "ProfileConfig")["Option"][index]["Arr"]]
    tasks = [(t["type_task"], t["base_target"], rewards_of(t["type_reward"], ",".join(str(v) for v in t["base_reward"])))
             for t in read(root, "TasksConfig")["dataArray"]]
    return dict(stages=stages, hire=hire, second=second, third=third, shop=shop, ladder=ladder, stars=stars, tasks=tasks)


def load(root=CONTENT):
    """Kandrel 2.0's and Kandrel 3.0's tables and the price of Kandrel 3.0, as content/Config holds them."""
    price = next(float(m["price_unlock"]) for m in read(root, "FactoryMapConfig")["dataArray"] if m["locationid"] == "Kandrel3")
    pig = read(root, "GoldenPigConfig")["dataArray"][-1]
    chests = {c["name_chest"]: c for c in read(root, "RewardTaskChestsConfig")["dataArray"]}
    login = [rewards_of(r["item_id"], r["value_reward"]) for r in read(root, "DailyRewardConfig")["dataArray"] if r["typedailygift"] == "special"]
    challenges = [(c["base_target"], rewards_of(c["item_id"], ",".join(str(v) for v in c["base_reward"])))
                  for c in read(root, "DailyChallengesConfig")["dataArray"]]
    wheel = [({r["item_id"]: int(r["amount"])}, float(r["ratio"])) for r in read(root, "LuckySpinConfig")["dataArray"]]
    return dict(k2=location_tables(root, 0), k3=location_tables(root, 1), k3_price=price, pig_seconds=float(pig["time_boost"]),
                tycoon=chests["TycoonChest"], time_chest=chests["TimeChest"], login=login, challenges=challenges, wheel=wheel)


def rewards_of(items, values):
    """A reward's items and their counts, from its comma-separated lists."""
    return {k: int(v) for k, v in zip(items.split(","), str(values).split(","))}


class Tasks:
    """A location's task chain (TasksManager): one task at a time, claimed at a visit of the tasks tab once done; its
    medals fill the tycoon chest."""

    def __init__(self, rows):
        self.rows, self.index = rows, 0
        self.levels_from = self.boosts_from = 0

    def done(self, site, boosts):
        kind, target, _ = self.rows[min(self.index, len(self.rows) - 1)]
        if self.index >= len(self.rows):
            return False
        if kind == "Unlock":
            return site.open_stages() >= target
        if kind == "Upgrade":
            return site.levels_bought - self.levels_from >= target
        if kind == "Boost":
            return boosts - self.boosts_from >= target
        return min(v for v in site.level if v > 0) >= target

    def claim(self, site, boosts):
        """The task's reward; the next task counts from now."""
        _, _, reward = self.rows[self.index]
        self.index += 1
        self.levels_from, self.boosts_from = site.levels_bought, boosts
        return reward


class Site:
    """One main location as the bot plays it: this play since the last claim, its crowns and stars, its camera."""

    def __init__(self, name, tables, ads, share=1.0):
        self.name, self.ads, self.share = name, ads, share
        self.conveyor = CONVEYOR
        # The clock (play and time away) when the profit and the speed boost run out: a boost is the location's.
        self.boost_end = [0.0] * len(BOOST_BUTTONS)
        self.stages, self.hire, self.third, self.shop = tables["stages"], tables["hire"], tables["third"], tables["shop"]
        self.second = tables["second"]
        self.ladder, self.stars = tables["ladder"], tables["stars"]
        self.lifetime = self.best_play = self.crowns = self.offered = 0.0
        self.resets = self.starred = self.levels_bought = 0
        self.crowns_shown = False
        self.tasks = Tasks(tables["tasks"])
        self.fresh()

    def fresh(self):
        n = len(self.stages)
        self.level = [1] + [0] * (n - 1)
        self.profit = [1.0] * n
        self.speed = [0] * n
        self.managed = [False] * n
        self.discounted = [False] * n
        self.hire_tried = [-REST - 1] * n
        self.bought = [0] * len(self.shop)
        self.money = self.this_play = 0.0
        self.camera, self.stopped = CAMERA_TOP, None
        self.rates = None

    def stage_rates(self):
        """Each stage's rates: (a view's, the record's, the shown revenue's), money a second."""
        f = 2.0 ** self.starred * (1 + CROWN_PROFIT * self.crowns)
        if self.rates is None or self.rates_factor != f:
            self.rates, self.rates_factor = [None] * len(self.stages), f
        for i, r in enumerate(self.rates):
            if r is None:
                self.rates[i] = ((view_rate(self.stages[i], self.level[i], self.profit[i] * f, self.speed[i], self.conveyor > CONVEYOR),)
                                 + record_rates(self.stages[i], i, self.level[i], self.profit[i] * f, self.speed[i], self.conveyor)
                                 if self.level[i] else (0.0, 0.0, 0.0))
        return self.rates

    def boosted(self, clock):
        """Whether the profit and the speed boost run at that clock; the speed boost's conveyor rides the stages'
        products to the factory twice as fast."""
        profit, speed = (clock < end for end in self.boost_end)
        conveyor = 2 * CONVEYOR if speed else CONVEYOR
        if conveyor != self.conveyor:
            self.conveyor, self.rates = conveyor, None
        return profit, speed

    def rate(self, boosts):
        """Money a second of play brings in here with the boosts that run: a shown stage makes what its view's slots
        make (an unmanaged one while the bot taps it), a managed stage out of view its record's rate."""
        profit, speed = boosts
        shown = set(self.in_view())
        total = 0.0
        for i, (view, record, _) in enumerate(self.stage_rates()):
            if i in shown:
                total += view * (1.0 if self.managed[i] else TAPPING)
            elif self.managed[i]:
                # Off screen the speed boost makes the record's stacks twice as often (Farm.ProduceOffScreen).
                total += record * (BOOST if speed else 1)
        return self.share * (BOOST if profit else 1) * total

    def shown(self):
        """The revenue a second the game shows, which offline income and free cash pay by."""
        return sum(r[2] for r in self.stage_rates())

    def earn(self, amount):
        self.money += amount
        self.lifetime += amount
        self.this_play += amount
        while self.starred < len(self.stars) and self.lifetime >= self.stars[self.starred]:
            self.starred += 1
            self.rates = None

    def open_stages(self):
        return sum(1 for v in self.level if v > 0)

    def worth(self):
        """The crowns a claim makes the location's: the root of the best play's earnings, the offers' bonuses so
        far, and the first claim's own."""
        root = CROWN_ROOT * math.sqrt(max(self.best_play, self.this_play) * CROWN_PER_EARNED)
        return round(root + self.offered) + CROWN_FIRST

    def opens_claim(self):
        """Whether the first claim would add a crown past its own."""
        return self.worth() - CROWN_FIRST >= 1

    def look_at_crowns(self):
        """The top bar looks whether the first claim opens only at its set-up, a start's or a trip's, and when a
        reward pays money, before the money lands (TopBar.SetUpBtnReset); from the first claim on its button stays."""
        self.crowns_shown = self.crowns_shown or self.opens_claim()

    def worth_claiming(self):
        """The bot's rule: the first claim once its button shows, a later one once it multiplies the profit 1.5 times
        as much."""
        if self.resets == 0:
            return self.crowns_shown and self.opens_claim()
        worth = self.worth()
        return worth > self.crowns and 1 + CROWN_PROFIT * worth >= CLAIM_GROWTH * (1 + CROWN_PROFIT * self.crowns)

    def claim(self):
        """The claim, with the offer's fifth more when the bot watches its ad; the location starts again."""
        worth = self.worth()
        if self.ads:
            bonus = round(CROWN_OFFER * (worth - self.crowns))
            self.offered += bonus
            worth += bonus
        self.crowns = worth
        self.resets += 1
        self.best_play = max(self.best_play, self.this_play)
        self.fresh()

    def levels_price(self, i, by):
        """The price of the next levels of stage i that one tap buys; near the cap only the levels granted."""
        managers = (self.managed[i], False, self.discounted[i])
        return sum(level_price(self.stages[i], v, managers) for v in range(self.level[i], min(LEVEL_CAP, self.level[i] + by)))

    def buy_managers(self, taps):
        """The manager dialog: its rows sorted as it opens (those the wallet covers first, then by kind, first
        managers, the second ones paid in crowns, the third ones, and by price); each tap hires the first row the list
        shows that money pays and the wallet covers. The bot keeps its crowns, so once they cover second managers
        their rows push the third managers (which take 99 % off a stage's level prices) out of the list's sight."""
        def covered(kind, i, price):
            return i < len(self.level) and self.level[i] > 0 and (self.crowns if kind == 1 else self.money) >= price
        rows = [(0, i, p) for i, p in self.hire.items() if i >= len(self.managed) or not self.managed[i]]
        rows += [(1, i, p) for i, p in self.second.items()]
        rows += [(2, i, p) for i, p in self.third.items() if i >= len(self.discounted) or not self.discounted[i]]
        rows.sort(key=lambda r: (not covered(*r), r[0], r[2]))
        for tapped in range(taps):
            row = next((r for r in rows[:MANAGER_ROWS] if r[0] != 1 and covered(*r)), None)
            if row is None:
                return tapped
            rows.remove(row)
            kind, i, price = row
            self.money -= price
            if kind == 2:
                self.discounted[i] = True
            else:
                self.managed[i] = True
                self.rates = None
        return taps

    def level_up(self, i, by):
        new = min(LEVEL_CAP, self.level[i] + by)
        self.levels_bought += new - self.level[i]
        p, s = milestone_gain(self.ladder, self.level[i], new)
        self.level[i] = new
        self.profit[i] *= p
        self.speed[i] += s
        if self.rates is not None:
            self.rates[i] = None

    def upgrade_price(self, k):
        """The next purchase of money upgrade k: its price times its power to the purchases so far."""
        _, _, price, power = self.shop[k]
        return price * power ** self.bought[k]

    def upgrades_open(self):
        """The money upgrades of open stages and of all stages, cheapest first, as the shop lists them."""
        rows = [k for k, (stage, _, _, _) in enumerate(self.shop) if stage < 0 or self.level[stage] > 0]
        return sorted(rows, key=self.upgrade_price)

    def cheapest_upgrade(self):
        """The cheapest stage upgrade of an open stage: what the bot saves for."""
        prices = [self.upgrade_price(k) for k in self.upgrades_open() if self.shop[k][0] >= 0]
        return min(prices) if prices else None

    def buy_upgrade(self, k):
        stage, bonus, _, _ = self.shop[k]
        self.money -= self.upgrade_price(k)
        self.bought[k] += 1
        if stage < 0:
            self.profit = [p * float(bonus.lstrip("x")) for p in self.profit]
        elif bonus.startswith("x"):
            self.profit[stage] *= float(bonus[1:])
        else:
            self.level_up(stage, int(bonus))
        self.rates = None

    def buy_shop(self):
        """One visit of the upgrade shop: its buy-all takes every money upgrade the wallet covers once, cheapest first;
        the rest of the bot's taps there buy the cheapest row again while the wallet covers it."""
        for k in self.upgrades_open():
            if self.upgrade_price(k) <= self.money:
                self.buy_upgrade(k)
        for _ in range(DIALOG_TAPS - 1):
            rows = [k for k in self.upgrades_open() if self.upgrade_price(k) <= self.money]
            if not rows:
                break
            self.buy_upgrade(rows[0])

    def in_view(self):
        """The stages the six stage views show around the camera: the only ones the bot sees to tap."""
        first = max(0, math.ceil(self.camera - VIEWS_REACH))
        return list(range(first, min(len(self.stages), first + VIEWS)))

    def drag_towards(self, i, reach):
        """The seconds of a drag when stage i is further from the camera than reach, else None. At the top of the
        floor the camera stops: a drag that moved nothing is followed by the tap, wherever the target is."""
        away = i - self.camera
        if abs(away) <= reach or self.stopped == i:
            self.stopped = None
            return None
        if away < 0 and self.camera <= CAMERA_TOP:
            self.stopped = i
            return DRAG_SECONDS
        self.camera = max(CAMERA_TOP, self.camera + math.copysign(min(DRAG_STAGES, abs(away)), away))
        return DRAG_SECONDS


def first_of(site, *actions):
    """The seconds of the first action that acts (each answers None when it does not), 0 when none does: the bot
    taps the first stage's table."""
    for action in actions:
        seconds = action(site)
        if seconds is not None:
            return seconds
    return 0.0


class Run:
    """The bot's sessions over both main locations, and the milestones as the pacing runs name them."""

    def __init__(self, tables, ads, share=1.0, act=ACT):
        self.ads, self.act_seconds = ads, act
        self.k2 = Site("Kandrel2", tables["k2"], ads, share)
        self.k3 = Site("Kandrel3", tables["k3"], ads, share)
        self.k3_price = tables["k3_price"]
        self.pig_seconds = tables["pig_seconds"]
        self.pig_at = None
        self.k3_bought = self.events_open = self.tried = False
        self.here = self.k2
        self.diamonds = self.cash_items = 0
        self.login, self.challenge_rows = tables["login"], tables["challenges"]
        self.tycoon, self.time_chest = tables["tycoon"], tables["time_chest"]
        self.boosts_used = self.medals = self.challenge = self.challenge_from = self.challenges_claimed = 0
        self.login_day = self.period_start = 0
        self.number, self.t = 0, 0.0
        self.chest_due = float(self.time_chest["countdown_chest"])
        self.x2 = [False] * len(BOOST_BUTTONS)
        self.wheel, self.spun, self.last_spin = tables["wheel"], [0] * len(tables["wheel"]), None
        self.spin_turn = 0
        self.left_at = {}  # the clock (play and time away) when the bot last left a place
        self.events = {}

    def note(self, name, t):
        self.events.setdefault(name, t)

    def look(self, t):
        """The milestones the pacing runs note, read from both locations."""
        if t >= FIRST_HIRE:
            self.note("first manager", FIRST_HIRE)
        if self.k2.lifetime > 0:
            self.note("first money", t)
        if any(self.k2.bought) or any(self.k3.bought):
            self.note("first upgrade", t)
        if self.k2.resets or self.k3.resets:
            self.note("first prestige", t)
        for n in range(2, self.k2.resets + 1):
            self.note("prestige %d" % n, t)
        if self.k3_bought:
            self.note("Kandrel 3.0 bought", t)
        for n in range(2, self.k2.open_stages() + 1):
            self.note("stage %d unlocked" % n, t)
        for n in range(1, self.k2.starred + 1):
            self.note("star %d" % n, t)
        if self.k2.open_stages() == len(self.k2.stages):
            self.note("Kandrel 2.0 last stage", t)

    def offline(self, site, seconds):
        """The offline income a return pays: x2 with an ad; without, x5 for ten diamonds, else x1."""
        site.boosted(self.clock())
        base = site.shown() * min(seconds, OFFLINE_CAP)
        if self.ads:
            site.earn(2 * base)
        elif self.diamonds >= X5_PRICE:
            self.diamonds -= X5_PRICE
            site.earn(5 * base)
        else:
            site.earn(base)

    def clock(self):
        """Seconds since the run's start, away time counted."""
        return self.t + self.number * AWAY

    def grant(self, site, reward):
        """A reward's items (Farm.ClaimReward): diamonds, medals for the tycoon chest, free-cash items, and skips that
        pay half an hour of the shown revenue at once; the rest the model does not count."""
        self.diamonds += reward.get("GOLD", 0)
        self.medals += reward.get("MEDAL", 0)
        self.cash_items += reward.get("CASH_EXPRESS", 0)
        if reward.get("SKIP_30min", 0):
            site.look_at_crowns()
        site.earn(site.shown() * SKIP_SECONDS * reward.get("SKIP_30min", 0))

    def daily_reward(self):
        """The login calendar's diamonds, at the first start of each day."""
        day = int((START_CLOCK + self.clock()) // 86400)
        if day >= self.login_day:
            self.grant(self.here, self.login[(day if self.login_day else 0) % len(self.login)])
            self.login_day = day + 1

    def boost(self, site, k):
        """A boost's dialog (BoostDialog), its buttons in the order the bot taps them, each once: a grant for diamonds
        while its time has room (BoostRules); when the boost had run out, the panel of a running boost that replaces
        the first one has a buy button of its own; its x2 once, and with ads a grant by the ad while its time still
        has room. Its time runs on the clock, away time too."""
        panels = 1 if site.boost_end[k] > self.clock() else 2
        for _ in range(panels):
            if self.diamonds >= BOOST_PRICE and self.grant_boost(site, k):
                self.diamonds -= BOOST_PRICE
        if not self.x2[k] and self.diamonds >= X2_PRICE:
            self.diamonds -= X2_PRICE
            self.x2[k] = True
        if self.ads:
            self.grant_boost(site, k)

    def spin(self, site):
        """The lucky wheel (LuckySpinRules): a turn an hour of the clock, free and by an ad in turn, so without ads only
        the first. Its prizes come in the shares of their weights, each turn the one furthest behind its share."""
        now = self.clock()
        if self.last_spin is not None and now - self.last_spin < SPIN_EVERY or (self.spin_turn and not self.ads):
            return
        self.last_spin, self.spin_turn = now, 1 - self.spin_turn
        turns = sum(self.spun) + 1
        total = sum(w for _, w in self.wheel)
        cell = max(range(len(self.wheel)), key=lambda c: turns * self.wheel[c][1] / total - self.spun[c])
        self.spun[cell] += 1
        reward = self.wheel[cell][0]
        self.grant(site, reward)
        if reward.get("SKIP_1D"):
            site.look_at_crowns()
            site.earn(site.shown() * 86400 * reward["SKIP_1D"])

    def grant_boost(self, site, k):
        """One grant of boost k when its time has room; whether it had."""
        now = self.clock()
        left = max(0.0, site.boost_end[k] - now)
        if left >= BOOST_OPEN_BELOW:
            return False
        self.boosts_used += 1
        grant = BOOST_GRANT * (2 if self.x2[k] else 1)
        site.boost_end[k] = now + min(BOOST_MOST, left + grant)
        return True

    def tasks_tab(self, site):
        """The challenges dialog's diamonds: the tycoon chest once full, the task done, the daily challenge done
        while its period allows, the timed chest once its countdown is over."""
        now = self.clock()
        if self.medals >= self.tycoon["score"]:
            self.medals -= self.tycoon["score"]
            self.grant(site, rewards_of(self.tycoon["reward_chest"], self.tycoon["value_reward"]))
        if site.tasks.done(site, self.boosts_used):
            self.grant(site, site.tasks.claim(site, self.boosts_used))
        while now - self.period_start >= CHALLENGE_PERIOD:
            # A new period: the next challenge starts, unless the one shown is done and still to claim.
            self.period_start += CHALLENGE_PERIOD
            if self.challenges_claimed >= CHALLENGES_A_PERIOD or not self.challenge_done():
                self.next_challenge()
            self.challenges_claimed = 0
        if self.challenges_claimed < CHALLENGES_A_PERIOD and self.challenge_done():
            self.grant(site, self.challenge_rows[self.challenge][1])
            self.challenges_claimed += 1
            # The period's last claim leaves its challenge shown until the next period starts another.
            if self.challenges_claimed < CHALLENGES_A_PERIOD:
                self.next_challenge()
        if now >= self.chest_due:
            self.grant(site, rewards_of(self.time_chest["reward_chest"], self.time_chest["value_reward"]))
            self.chest_due = now + self.time_chest["countdown_chest"]

    def challenge_done(self):
        return self.boosts_used - self.challenge_from >= self.challenge_rows[self.challenge][0]

    def next_challenge(self):
        """The daily challenges' next row, counting the boosts from now."""
        self.challenge, self.challenge_from = (self.challenge + 1) % len(self.challenge_rows), self.boosts_used

    def session(self, number):
        """One session: a new bot on the floor of the place the last one left, until ten minutes are played."""
        start = number * SESSION
        self.t, end = float(start), start + SESSION
        self.number = number
        self.floor_acts, self.next_button, self.map_visited, self.reset_visited = 0, -1, -REST - 1, -REST - 1
        self.shop_visited = -REST - 1
        # Each session's bot is new: the manager buttons' rests start over with its count of floor actions.
        for site in (self.k2, self.k3):
            site.hire_tried = [-REST - 1] * len(site.stages)
        self.paid = {}
        self.factor = 1
        # A start builds the location's scene anew, its camera at the top of the floor.
        self.here.camera, self.here.stopped = CAMERA_TOP, None
        self.here.look_at_crowns()
        if number > 0:
            self.offline(self.here, AWAY)
        self.daily_reward()
        if number > 0:
            if self.here.this_play > EVENTS_EARNED:
                self.events_open = True
            # With ads the offline income's x2 is an ad, and the session's full-screen ads are watched to their end.
            self.spend(START_SECONDS + ((1 + INTERSTITIALS) * AD_SECONDS if self.ads else 0))
            # A start offers each boost that no longer runs (GameplayView.OffersBoost): its dialog, an ad or diamonds.
            for k in range(len(BOOST_BUTTONS)):
                if self.here.boost_end[k] <= self.clock():
                    self.boost(self.here, k)
                    self.spend(DIALOG_SECONDS + (AD_SECONDS if self.ads else 0))
            if self.events_open and self.event_runs():
                self.spend(EVENT_STAY)
        self.arrived = self.t
        while self.t < end:
            self.spend(self.act_seconds + self.act())

    def spend(self, seconds):
        """Seconds of play in the place the bot is in."""
        site = self.here
        # The guide's last step tries both boosts for an hour; from then on they run while the bot grants them
        # time at their dialogs, by the ads or, without ads, the diamonds.
        if not self.tried and self.t >= TUTORIAL:
            self.tried = True
            site.boost_end = [self.clock() + BOOST_FREE_TRY] * len(BOOST_BUTTONS)
        if self.t + seconds > FIRST_SALE:
            played = min(seconds, self.t + seconds - FIRST_SALE)
            if self.pig_at is not None:
                # The guide's pig: while it runs, time runs faster on the floor.
                played += (TIME_MACHINE - 1) * max(0.0, min(self.t + seconds, self.pig_at + self.pig_seconds) - max(self.t, self.pig_at))
            site.earn(site.rate(site.boosted(self.clock())) * played)
        self.t += seconds
        self.look(self.t)

    def act(self):
        """One action of the bot on the floor, in its order; the seconds it takes beyond the action itself."""
        site = self.here
        self.floor_acts += 1
        if self.guided(site):
            # While the guide leads, only the floor is played: no claim, trip, manager or button.
            if self.t >= FIRST_HIRE:
                site.managed[0] = True
            return first_of(site, self.unlock, self.level)
        if site.worth_claiming() and self.floor_acts - self.reset_visited > REST:
            self.reset_visited = self.floor_acts
            site.claim()
            return 2 * DIALOG_SECONDS + (AD_SECONDS if self.ads else 0)
        if site is self.k2 and not self.k3_bought and site.money >= self.k3_price:
            site.money -= self.k3_price
            self.k3_bought = self.events_open = True
            return TRIP_SECONDS
        if self.trip_due():
            return self.trip()
        return first_of(site, self.unlock, self.hire, self.shop, self.button, self.level)

    def guided(self, site):
        """Whether the guide still leads: the first play of Kandrel 2.0 for his steps' time."""
        return self.t < TUTORIAL and site is self.k2 and site.resets == 0

    def unlock(self, site):
        """The next stage when the wallet holds its price, tapped where it shows: the floor is dragged to it. Like a
        level tap it buys the buy factor's levels (Stage.Unlock), priced from level 0."""
        nxt = site.open_stages()
        if nxt >= len(site.stages) or site.money < site.levels_price(nxt, self.factor):
            return None
        drag = site.drag_towards(nxt, TAP_BAND)
        if drag is not None:
            return drag
        site.money -= site.levels_price(nxt, self.factor)
        site.level_up(nxt, self.factor)
        site.rates = None
        if nxt == 1 and self.pig_at is None and self.guided(site):
            self.pig_at = self.t + PIG_AFTER
        if site is self.k2 and nxt + 1 > EVENTS_STAGE:
            self.events_open = True
        return DIALOG_SECONDS

    def hire(self, site):
        """A shown stage's first manager, those a tap reaches before those behind a drag, each stage's button visited
        again after a rest."""
        for i in sorted(site.in_view(), key=lambda j: abs(j - site.camera) > TAP_BAND):
            if site.level[i] and not site.managed[i] and self.floor_acts - site.hire_tried[i] > REST:
                drag = site.drag_towards(i, TAP_BAND)
                if drag is not None:
                    return drag
                site.hire_tried[i] = self.floor_acts
                # Each hire is a tap the bot looks at for a few actions before the next (CloseWait).
                return DIALOG_SECONDS + site.buy_managers(DIALOG_TAPS) * (1 + CLOSE_WAIT) * self.act_seconds
        return None

    def shop(self, site):
        """The upgrade shop through the menu once the wallet holds its cheapest upgrade, the menu resting after a visit."""
        cheapest = site.cheapest_upgrade()
        if cheapest is None or cheapest > site.money or self.floor_acts - self.shop_visited <= REST:
            return None
        self.shop_visited = self.floor_acts
        return self.menu(site)

    def menu(self, site):
        """The menu (MenuDialog): the bot opens its four shortcuts in turn, the upgrade shop, the manager dialog
        (hiring as from a stage's button), the quests and the crown dialog (claimed when the claim is worth a reset,
        once its button shows); the seconds of their showings, taps and closes."""
        site.buy_shop()
        hired = site.buy_managers(DIALOG_TAPS)
        seconds = 5 * DIALOG_SECONDS + hired * (1 + CLOSE_WAIT) * self.act_seconds
        if (site.resets or site.crowns_shown) and site.worth_claiming():
            site.claim()
            seconds += DIALOG_SECONDS + (AD_SECONDS if self.ads else 0)
        return seconds

    def saving(self, site):
        """Level buys wait while the wallet saves for the cheapest upgrade, when it costs at most a minute of the
        shown revenue."""
        cheapest = site.cheapest_upgrade()
        return cheapest is not None and site.money < cheapest <= UPGRADE_SAVING * site.shown()

    def level(self, site):
        """Of the shown stages the wallet can level, the lowest of those a tap reaches, else the lowest, by the buy
        factor's levels."""
        if self.saving(site):
            return None
        payable = [i for i in site.in_view() if 0 < site.level[i] < LEVEL_CAP and site.levels_price(i, self.factor) <= site.money]
        if not payable:
            return None
        reached = [i for i in payable if abs(i - site.camera) <= TAP_BAND]
        i = min(reached or payable, key=lambda j: site.level[j])
        drag = site.drag_towards(i, TAP_BAND)
        if drag is not None:
            return drag
        site.money -= site.levels_price(i, self.factor)
        site.level_up(i, self.factor)
        return 0.0

    def event_runs(self):
        """Whether a weekly event runs at the clock."""
        at = (START_IN_WEEK + self.clock()) % WEEK
        return any(start <= at < end for start, end in EVENT_WINDOWS)

    def shown_buttons(self, site):
        """The main-screen buttons the round meets now: the event button and the map once the events are open, the
        crown button once it shows."""
        shown = [b for b in ROUND if b != "crowns" or site.resets or site.crowns_shown]
        if self.events_open:
            menu = shown.index("menu")
            shown[menu:menu + 1] = ["event", "menu", "map"]
        return shown

    def button(self, site):
        """Every 30 floor actions the next main-screen button of the round, and what its dialog gives."""
        if self.floor_acts % BUTTON_ROUND:
            return None
        shown = self.shown_buttons(site)
        self.next_button = (self.next_button + 1) % len(shown)
        name = shown[self.next_button]
        seconds = 2 * DIALOG_SECONDS + (AD_SECONDS if self.ads and name in AD_BUTTONS else 0)
        if name == "challenges":
            self.tasks_tab(site)
        elif name in BOOST_BUTTONS:
            self.boost(site, BOOST_BUTTONS.index(name))
        elif name == "ticket shop":
            # The exchange's one buy button, tapped once a showing while the wallet holds its price.
            if self.diamonds >= TICKET_PACK:
                self.diamonds -= TICKET_PACK
        elif name == "free cash":
            seconds = 2 * DIALOG_SECONDS
            if self.cash_items > 0:
                self.cash_items -= 1
                site.look_at_crowns()
                site.earn(site.shown() * CASH_EXPRESS)
            elif self.diamonds >= CASH_ITEMS_PRICE:
                self.diamonds -= CASH_ITEMS_PRICE
                self.cash_items = CASH_ITEMS_BOUGHT
            elif self.ads:
                self.cash_items = CASH_ITEMS_PER_AD
                seconds += AD_SECONDS
        elif name == "crowns":
            # The crown dialog, however it was opened, is claimed when the claim is worth a reset.
            if site.worth_claiming():
                site.claim()
                seconds = 2 * DIALOG_SECONDS + (AD_SECONDS if self.ads else 0)
        elif name == "spin":
            self.spin(site)
        elif name == "menu":
            seconds = self.menu(site)
        elif name == "buy factor":
            self.factor = FACTORS[(FACTORS.index(self.factor) + 1) % len(FACTORS)]
        return seconds

    def trip_due(self):
        """The bot's trip rule: once Kandrel 3.0 is bought, the other place is tried once a session, and then
        chosen only when it paid more than this one pays now."""
        if not self.k3_bought or self.t - self.arrived <= TRIP_STAY or self.floor_acts - self.map_visited <= REST:
            return False
        other = self.k3 if self.here is self.k2 else self.k2
        if other.name in self.paid and self.paid[other.name] <= self.here.rate(self.here.boosted(self.clock())):
            return False
        return True

    def trip(self):
        self.map_visited = self.floor_acts
        left = self.here
        self.paid[left.name] = left.rate(left.boosted(self.clock()))
        self.here = self.k3 if left is self.k2 else self.k2
        self.here.camera, self.here.stopped = CAMERA_TOP, None
        self.here.look_at_crowns()
        clock = self.t + self.number * AWAY
        self.left_at[left.name] = clock
        if self.here.name in self.left_at:
            self.offline(self.here, clock - self.left_at[self.here.name])
        self.arrived = self.t + TRIP_SECONDS
        return TRIP_SECONDS


def play(tables, ads, horizon, share=1.0, act=ACT):
    """One run of the bot's sessions, earning that share of the stages' rates and acting that often: milestone name
    -> seconds of play."""
    run = Run(tables, ads, share, act)
    for number in range(int(horizon // SESSION)):
        run.session(number)
        if all(name in run.events for name in LAST_MILESTONES):
            break
    return run.events


def predict(*_design, ads=True, tables=None, horizon=6 * 3600):
    """Milestone name -> seconds of play of the bot's sessions with or without ads, from content/Config's tables.

    A claim or a stage falls just before or just after a session's start, where the offline income lifts the play,
    so one run jumps by minutes when a rate moves by a few per cent. The prediction is the median of runs whose
    money is earned a little slower and faster (SPREAD): a milestone most of them reach, at its median time, a later
    claim at its median wait after the claim before.
    The design numbers the generator passes are the ones it has just written to content/Config, which is read here.
    """
    tables = tables or load()
    runs = [play(tables, ads, horizon, k, ACT * a) for k in SPREAD for a in ACT_SPREAD]
    events = {}
    for name in sorted({n for r in runs for n in r}, key=claim_number):
        # A later claim counts from the one before, as its band does: its median wait after that one.
        before = previous_claim(name)
        if before is not None and before not in events:
            continue
        times = sorted(r[name] - (r[before] if before else 0) if name in r else math.inf for r in runs)
        if times[len(times) // 2] < math.inf:
            events[name] = times[len(times) // 2] + (events[before] if before else 0)
    return events


def claim_number(name):
    """1 for the first prestige, n for "prestige n", 0 for any other milestone."""
    if name == "first prestige":
        return 1
    return int(name.split()[1]) if name.startswith("prestige ") else 0


def previous_claim(name):
    """The milestone a later claim's band counts from; None for the others."""
    n = claim_number(name)
    if n < 2:
        return None
    return "first prestige" if n == 2 else "prestige %d" % (n - 1)


def main(argv):
    root = argv[argv.index("--content") + 1] if "--content" in argv else CONTENT
    events = predict(ads="--no-ads" not in argv, tables=load(root))
    for name, t in sorted(events.items(), key=lambda e: e[1]):
        print("%s\t%.2f" % (name, t / 60))


if __name__ == "__main__":
    main(sys.argv[1:])

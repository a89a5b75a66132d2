"""A model of the player bot's play of Kandrel 2.0, to predict its milestones from the tables.

It plays as the bot does: sessions of 10 minutes of play, 2 hours away between them (the offline income of every
open stage collected, twice over with an ad); in play it unlocks the next stage as soon as the wallet holds its
price, hires each stage's first manager, levels the lowest stage it can pay, and now and then buys what the
upgrade shop offers. Stars double the profit, a profit boost (kept running with ads) doubles it again, and crown
claims multiply it by 1 + 2 % a crown: the first as soon as it opens, later ones once they double the last
claim's multiplier. Kandrel 3.0 is bought once the wallet holds its price. Times are seconds of play.
"""
import math

from economy_model import level_price, milestone_gain, stage_rate

CROWN_ROOT = 20        # crowns = 20 x sqrt(earnings x 1e-18) + 200 at the first claim
CROWN_FIRST = 200
CROWN_PROFIT = 0.02
CLAIM_GROWTH = 2
TAPPING = 0.35         # share of its rate an unmanaged stage keeps while the bot taps elsewhere
SHOP_EVERY = 200.0     # seconds of play between the bot's visits to one main-screen button (the shop, the quests)
DIALOG_TAPS = 4        # what the bot takes in one visit of a dialog
HIRE_EVERY = 30.0      # seconds of play between two hires: each stage's manager button is visited in turn
BOOST = 1.0            # the profit the bot's boosts add on average: they rarely run, ads or not
STEP = 1.0             # seconds of play per model step
BUYS_PER_STEP = 1      # what the bot buys in a second: a tap every 0.6 s, many of the others scroll and look
IN_VIEW = 8            # stages the bot levels without scrolling; past them each level costs it drags in proportion


class Play:
    def __init__(self, stages, ladder, upgrades, stars, k3_price, ads):
        self.stages, self.ladder, self.upgrades, self.stars = stages, ladder, upgrades, stars
        self.k3_price, self.ads = k3_price, ads
        self.lifetime = 0.0
        self.crowns = 0.0
        self.last_claim = 0.0
        self.resets = 0
        self.k3 = False
        self.next_hire = 0.0
        self.reach = 0.0
        self.events = {}
        self.fresh()

    def fresh(self):
        n = len(self.stages)
        self.level = [1] + [0] * (n - 1)
        self.profit = [1.0] * n
        self.speed = [0] * n
        self.managed = [False] * n
        self.bought = set()
        self.quests = []  # milestone rewards reached and not yet claimed: (stage, profit, speed)
        self.money = 0.0
        self.this_play = 0.0
        self.best_play = getattr(self, "best_play", 0.0)

    def note(self, name, t):
        self.events.setdefault(name, t)

    def star_count(self):
        return sum(1 for s in self.stars if self.lifetime >= s)

    def factor(self):
        return 2.0 ** self.star_count() * BOOST * (1 + CROWN_PROFIT * self.crowns)

    def rate(self, offline=False):
        f = self.factor()
        return sum(stage_rate(self.stages[i], self.level[i], self.profit[i] * f, self.speed[i])
                   * (1.0 if offline or self.managed[i] else TAPPING)
                   for i in range(len(self.stages)) if self.level[i] > 0)

    def earn(self, amount):
        self.money += amount
        self.lifetime += amount
        self.this_play += amount

    def worth(self):
        best = max(self.best_play, self.this_play)
        return round(CROWN_ROOT * math.sqrt(best * 1e-18)) + CROWN_FIRST

    def claim(self, t):
        worth = self.worth()
        if self.resets == 0:
            if worth - CROWN_FIRST < 1:
                return
        elif (1 + CROWN_PROFIT * worth) < CLAIM_GROWTH * (1 + CROWN_PROFIT * self.last_claim):
            return
        self.crowns = self.last_claim = worth
        self.resets += 1
        self.note("first prestige" if self.resets == 1 else "prestige %d" % self.resets, t)
        self.best_play = max(self.best_play, self.this_play)
        self.fresh()

    def buy(self, t, shop):
        n = len(self.stages)
        if not self.k3 and self.money >= self.k3_price:
            self.money -= self.k3_price
            self.k3 = True
            self.note("Kandrel 3.0 bought", t)
        for i in range(1, n):
            if self.level[i] == 0:
                if self.level[i - 1] > 0 and self.money >= self.stages[i]["price"]:
                    self.money -= self.stages[i]["price"]
                    self.level[i] = 1
                    self.note("stage %d unlocked" % (i + 1), t)
                    if i == n - 1:
                        self.note("Kandrel 2.0 last stage", t)
                break
        for i in range(n):
            if self.level[i] > 0 and not self.managed[i] and t >= self.next_hire:
                price = 0.0 if i == 0 else self.stages[i]["price"] * 3
                if self.money >= price:
                    self.money -= price
                    self.managed[i] = True
                    self.next_hire = t + HIRE_EVERY
                    self.note("first manager", t)
        if shop:
            for stage, p, s in self.quests[:DIALOG_TAPS]:
                self.profit[stage] *= p
                self.speed[stage] += s
            del self.quests[:DIALOG_TAPS]
            taps = 0
            for k, (stage, bonus, price) in enumerate(self.upgrades):
                if taps < DIALOG_TAPS and k not in self.bought and self.money >= price and (stage < 0 or self.level[stage] > 0):
                    taps += 1
                    self.money -= price
                    self.bought.add(k)
                    self.note("first upgrade", t)
                    if stage < 0:
                        for i in range(n):
                            self.profit[i] *= bonus
                    elif bonus == 10:
                        self.level_up(stage, 10)
                    else:
                        self.profit[stage] *= bonus
        open_ = [i for i in range(n) if 0 < self.level[i] < 400]
        self.reach += min(1.0, IN_VIEW / max(len(open_), 1)) * BUYS_PER_STEP
        while self.reach >= 1:
            self.reach -= 1
            if not open_:
                break
            i = min(open_, key=lambda j: self.level[j])
            price = level_price(self.stages[i], self.level[i])
            if self.money < price:
                break
            self.money -= price
            self.level_up(i, 1)

    def level_up(self, i, by):
        p, s = milestone_gain(self.ladder, self.level[i], min(400, self.level[i] + by))
        self.level[i] = min(400, self.level[i] + by)
        if p != 1 or s:
            self.quests.append((i, p, s))


def predict(stages, ladder, upgrades, stars, k3_price, ads=True, session=600, away=7200, horizon=6 * 3600):
    """Milestone name -> seconds of play, for the bot's sessions with or without ads."""
    play = Play(stages, ladder, upgrades, stars, k3_price, ads)
    t, in_session, next_shop = 0.0, 0.0, SHOP_EVERY
    play.note("first manager", 0.0)
    while t < horizon:
        income = play.rate() * STEP
        if income > 0:
            play.earn(income)
            play.note("first money", t)
        shop = t >= next_shop
        if shop:
            next_shop += SHOP_EVERY
        play.claim(t)
        play.buy(t, shop)
        for k, s in enumerate(play.stars):
            if play.lifetime >= s:
                play.note("star %d" % (k + 1), t)
        t += STEP
        in_session += STEP
        if in_session >= session:
            in_session = 0.0
            play.earn(play.rate(offline=True) * away * (2 if ads else 1))
    return play.events

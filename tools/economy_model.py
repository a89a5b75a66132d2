"""A small model of the stage economy, used to tune the shipped location tables.

It follows the game's own rules closely enough for pacing: stacks of min(q, 10) items worth
base x q at slot level q, a cycle of (work + fill + 0.3) x items + 8 / belt, geometric level prices,
milestone multipliers and the manager discount. It ignores boosts, golden pigs and travel time
(latency, not throughput); pacing_model plays the bot's sessions over it.
"""

WORKER_SPEED_ADD = 0.01
BELT_CAP = 5.0


def work_time(base_worker, slot_level, speed_doublings=0):
    a = WORKER_SPEED_ADD * (slot_level - 1)
    if a >= 1:
        a = 0.97
    return max((base_worker - a * base_worker) * 0.5 ** speed_doublings, 0.3)


def belt_speed(base_belt, level):
    return min(base_belt + base_belt * min(WORKER_SPEED_ADD * (level - 1), 0.5), BELT_CAP)


def slot_levels(level):
    slots = min(10, level)
    upper = level % 10 if level >= 10 else level
    lower_q, upper_q = level // 10, level // 10 + 1
    return [upper_q] * upper + [lower_q] * (slots - upper)


def stage_rate(stage, level, profit=1.0, speed_doublings=0):
    """Money per second a managed stage sends to the factory."""
    if level <= 0:
        return 0.0
    belt = belt_speed(stage["belt"], level)
    total = 0.0
    for q in slot_levels(level):
        if q <= 0:
            continue
        items = min(q, 10)
        cycle = (work_time(stage["worker"], q, speed_doublings) + stage["fill"] + 0.3) * items + 8.0 / belt
        total += stage["amount"] * profit * q / cycle
    return total


def level_price(stage, level, managers=(False, False, False)):
    """Price of going from level to level + 1."""
    price = stage["price"] * (1.0 + stage["offset"]) ** level
    if managers[1]:
        price *= 0.9
    if managers[2]:
        price *= 0.01
    return price


def milestone_gain(ladder, old_level, new_level):
    profit, speed = 1.0, 0
    for target, reward in ladder:
        if old_level < target <= new_level:
            if reward == "speed_x2":
                speed += 1
            else:
                profit *= int(reward.split("x")[1])
    return profit, speed

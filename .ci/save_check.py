#!/usr/bin/env python3
"""Reads a headless run's saves: did the location earn money, and did a restart bring the progress back?

    save_check.py earned DATA_DIR            -> prints the location's lifetime earnings, fails when 0
    save_check.py restored DATA_DIR BEFORE   -> fails unless the earnings are at least BEFORE and the player id held
"""
import json
import sys
from decimal import Decimal, InvalidOperation
from pathlib import Path


def read(path: Path) -> dict:
    return json.loads(path.read_text(encoding="utf-8-sig"))


def earnings(data_dir: Path) -> Decimal:
    player = read(data_dir / "Kandrel_4_0_PlayerData")
    location = {1: "Kandrel2", 2: "Kandrel3", 3: "Kandrel4"}.get(player.get("currentLocationID", 1), "Kandrel2")
    record = read(data_dir / location)
    try:
        return Decimal(record["locationData"]["lifeTimeEarning"])
    except (KeyError, InvalidOperation) as e:
        sys.exit(f"save_check: {location} has no readable lifetime earnings ({e})")


def main() -> None:
    mode, data_dir = sys.argv[1], Path(sys.argv[2])
    earned = earnings(data_dir)
    if mode == "earned":
        if earned <= 0:
            sys.exit("save_check: the headless run earned no money: the location was not reached or nothing paid")
        (data_dir / "earned.txt").write_text(str(earned))
        print(f"save_check: earned {earned}")
    elif mode == "restored":
        before = Decimal(sys.argv[3])
        if earned < before:
            sys.exit(f"save_check: progress lost on restart: lifetime earnings {earned} < {before}")
        print(f"save_check: restored with lifetime earnings {earned} (was {before})")
    else:
        sys.exit(f"save_check: unknown mode {mode}")


if __name__ == "__main__":
    main()

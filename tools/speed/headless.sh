#!/usr/bin/env bash
# Headless speed (x real time) and the autoplay JSON line of each build, for fixed seeds, on an empty save and on
# a grown one; the builds' runs are interleaved. The JSON lines less their wall seconds must be the same for every
# build (faster, not different): the script says so, or shows where they differ.
#
#   tools/speed/headless.sh GROWN_SAVE_DIR GAME_SECONDS BUILD_DIR...
set -euo pipefail
grown=$1; seconds=$2; shift 2
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export XDG_DATA_HOME=$work/xdg XDG_CONFIG_HOME=$work/xdg XDG_STATE_HOME=$work/xdg XDG_CACHE_HOME=$work/xdg
for seed in 1 7 42; do
    for kind in empty grown; do
        for build in "$@"; do
            dir="$work/save"; rm -rf "$dir"; mkdir -p "$dir"
            [[ $kind == grown ]] && cp "$grown"/*.json "$dir"/
            line=$("$build/Shopfront.Desktop" --headless --autoplay --seed "$seed" --save-dir "$dir" --quit-after "$seconds" 2>/dev/null | grep '^{')
            speed=$(echo "$line" | python3 -c 'import json, sys; d = json.loads(sys.stdin.read()); print(round(d["gameSeconds"] / d["wallSeconds"]), "x, deliveries", d["deliveries"])')
            echo "seed $seed $kind $(basename "$build"): $speed"
            echo "$line" | sed -E 's/"wallSeconds":[0-9.]+,//' > "$work/$(basename "$build").$kind.$seed"
        done
        first=$(basename "$1")
        for build in "$@"; do
            if ! cmp -s "$work/$first.$kind.$seed" "$work/$(basename "$build").$kind.$seed"; then
                echo "DIFFERENT: seed $seed $kind, $first and $(basename "$build")"
                diff "$work/$first.$kind.$seed" "$work/$(basename "$build").$kind.$seed" || true
            fi
        done
    done
done
echo "done"

#!/usr/bin/env bash
# Start to first presented frame: the game against a bare raylib window, side by side, for each way
# of publishing. See bench/start-time.md.
#
#   bench/start-time.sh [RUNS] [MODE ...]     RUNS timed pairs per mode (default 15); MODE: jit r2r aot
set -euo pipefail

runs=${1:-15}
shift || true
modes=("$@")
if [ ${#modes[@]} -eq 0 ]; then
    modes=(jit r2r aot)
fi

if ! [[ $runs =~ ^[1-9][0-9]*$ ]]; then
    echo "RUNS must be a whole number of at least 1, not '$runs'" >&2
    exit 2
fi

goal=1.5
repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
case $(uname -m) in
    x86_64) rid=linux-x64 ;;
    aarch64) rid=linux-arm64 ;;
    *) echo "no runtime identifier known for $(uname -m)" >&2; exit 2 ;;
esac

work=$(mktemp -d)
xvfb_pid=""
cleanup() {
    if [ -n "$xvfb_pid" ]; then
        kill "$xvfb_pid" 2>/dev/null || true
        wait "$xvfb_pid" 2>/dev/null || true
    fi
    rm -rf "$work"
}
trap cleanup EXIT

publish_flags() {
    case $1 in
        jit) echo "--self-contained false" ;;
        r2r) echo "--self-contained true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true" ;;
        aot) echo "--self-contained true -p:PublishAot=true" ;;
        *) echo "unknown mode '$1' (jit, r2r or aot)" >&2; return 2 ;;
    esac
}

# Publishes both programs for a mode; false (with the log's errors shown) when either fails.
publish() {
    local mode=$1 flags project name
    flags=$(publish_flags "$mode")
    for name in bare game; do
        if [ "$name" = bare ]; then
            project=$repo/bench/BareWindow/Arrowswap.BareWindow.csproj
        else
            project=$repo/src/Desktop/Arrowswap.Desktop.csproj
        fi

        # shellcheck disable=SC2086 # the flags are several words on purpose
        if ! dotnet publish "$project" -c Release -r "$rid" $flags -o "$work/$mode/$name" >"$work/$mode-$name.log" 2>&1; then
            echo "$mode: publishing $name failed:" >&2
            grep -E 'error' "$work/$mode-$name.log" | sort -u | head -n 20 >&2
            return 1
        fi
    done
}

# One run of the command: three figures in milliseconds from exec, on one line: its first frame on
# screen, its first frame of the game itself (the same for the bare window), and its exit. Both
# programs write a line saying "presented" right after presenting a frame; the time is taken as the
# line arrives. Fails when the command does.
time_run() {
    local start line now first="" ready="" end="" status=""
    start=${EPOCHREALTIME//[.,]/}
    while IFS= read -r line; do
        now=${EPOCHREALTIME//[.,]/}
        case $line in
            "exit status "*)
                status=${line#exit status }
                end=$now
                ;;
            *presented*)
                [ -n "$first" ] || first=$now
                if [[ $line == "Frame presented." || $line == *"First game frame presented."* ]]; then
                    [ -n "$ready" ] || ready=$now
                fi
                ;;
        esac
    done < <("$@" 2>"$work/stderr.log"; echo "exit status $?")

    if [ "$status" != 0 ] || [ -z "$first" ] || [ -z "$ready" ]; then
        echo "$* failed (exit status $status) or presented no frame:" >&2
        tail -n 20 "$work/stderr.log" >&2
        return 1
    fi
    echo $(((first - start) / 1000)) $(((ready - start) / 1000)) $(((end - start) / 1000))
}

median() {
    sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}

# One X server for every run, so its own start is in no figure; it picks a free display.
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
xvfb_pid=$!
for _ in $(seq 50); do
    [ -s "$work/display" ] && break
    sleep 0.1
done
if ! [ -s "$work/display" ]; then
    echo "Xvfb did not start:" >&2
    cat "$work/xvfb.log" >&2
    exit 1
fi
export DISPLAY=":$(head -n 1 "$work/display")"

# A silent sound device that reports ready, as on a machine with a sound card.
printf 'pcm.!default { type null }\n' >"$work/alsa-null.conf"
export ALSA_CONFIG_PATH=$work/alsa-null.conf

printf '%-5s %9s %9s %9s %-7s | %9s %9s | %9s %9s\n' mode "bare ms" "game ms" "game/bare" "<= $goal" \
    "ready ms" "ready/bare" "exit ms" "exit/bare"
for mode in "${modes[@]}"; do
    if ! publish "$mode"; then
        printf '%-5s %s\n' "$mode" "did not build"
        continue
    fi

    bare=("$work/$mode/bare/bare-window")
    game=("$work/$mode/game/arrowswap" --frames 1 --data-dir "$work/data")

    # The warm-up run creates the data folder and fills the file cache; it is not counted.
    time_run "${bare[@]}" >/dev/null || exit 1
    time_run "${game[@]}" >/dev/null || exit 1

    # Each line: the bare window's three figures, then the game's.
    : >"$work/pairs"
    for _ in $(seq "$runs"); do
        b=$(time_run "${bare[@]}") || exit 1
        g=$(time_run "${game[@]}") || exit 1
        echo "$b $g" >>"$work/pairs"
    done

    column() { awk -v c="$1" '{ print $c }' "$work/pairs" | median; }
    # Ratios are taken pair by pair, so a machine that slows down mid-run moves both sides alike.
    ratio() { awk -v g="$1" -v b="$2" '{ printf "%.4f\n", $g / $b }' "$work/pairs" | median; }
    first_ratio=$(ratio 4 1)
    verdict=$(awk -v r="$first_ratio" -v g="$goal" 'BEGIN { print (r <= g) ? "met" : "missed" }')
    printf '%-5s %9s %9s %9.2f %-7s | %9s %10.2f | %9s %9.2f\n' "$mode" "$(column 1)" "$(column 4)" "$first_ratio" "$verdict" \
        "$(column 5)" "$(ratio 5 1)" "$(column 6)" "$(ratio 6 3)"
done

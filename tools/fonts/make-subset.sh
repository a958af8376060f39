#!/usr/bin/env bash
# Rebuilds assets/fonts/ShopfrontRounded.ttf: the Latin glyphs of Comfortaa Bold (OFL) merged with
# the CJK glyphs of Droid Sans Fallback (Apache 2.0), cut down to the characters of ui-chars.txt,
# whose first two lines are the Latin set and whose third is written here: every other character of
# every language of the text table (assets/config/TextData.tsv).
# The UI loads one font file, so the two are merged instead of falling back per glyph.
# Needs Debian's python3-fonttools, fonts-comfortaa and fonts-droid-fallback (installed when missing).
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out_dir="$repo/assets/fonts"
chars="$out_dir/ui-chars.txt"
target="$out_dir/ShopfrontRounded.ttf"
latin_src=/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf
cjk_src=/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf
# Debian's interpreter, where python3-fonttools lives (a PATH python3 may be another one).
py=/usr/bin/python3

missing=()
for package in python3-fonttools fonts-comfortaa fonts-droid-fallback; do
    if ! dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'install ok installed'; then
        missing+=("$package")
    fi
done
if ((${#missing[@]})); then
    if [[ $(id -u) -ne 0 ]]; then
        echo "make-subset: missing packages: ${missing[*]} (run as root, or install them first)" >&2
        exit 1
    fi
    apt-get update
    DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}"
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

texts="$repo/assets/config/TextData.tsv"
"$py" - "$chars" "$texts" <<'PY'
import sys
chars_path, texts_path = sys.argv[1], sys.argv[2]
latin = open(chars_path, encoding="utf-8").read().split("\n")[:2]
kept = set("".join(latin))
extra = set()
for line in open(texts_path, encoding="utf-8").read().split("\n"):
    if not line.strip() or line.startswith("//"):
        continue
    # Every column after the key is a language.
    for cell in line.strip().split("\t")[1:]:
        extra.update(c for c in cell if c not in kept and c not in "\t\r")
with open(chars_path, "w", encoding="utf-8", newline="\n") as out:
    out.write("\n".join(latin) + "\n" + "".join(sorted(extra)) + "\n")
PY

# Latin from the rounded face, everything else (the CJK unit words) from the fallback face, so that
# no code point is claimed by both halves of the merge.
"$py" - "$chars" "$work/latin.txt" "$work/cjk.txt" <<'PY'
import sys
text = open(sys.argv[1], encoding="utf-8").read().replace("\n", "").replace("\r", "")
chars = sorted(set(text))
with open(sys.argv[2], "w", encoding="utf-8") as latin, open(sys.argv[3], "w", encoding="utf-8") as cjk:
    for c in chars:
        (latin if ord(c) < 0x2E80 else cjk).write(c)
PY

# A fixed time stamp keeps the output byte for byte the same from one run to the next.
export SOURCE_DATE_EPOCH=1767225600

"$py" -m fontTools.subset "$latin_src" --text-file="$work/latin.txt" --no-hinting \
    --layout-features='kern' --notdef-outline --output-file="$work/latin.ttf"
# The fallback face's vertical metrics, gasp and empty layout tables have no counterpart in the
# Latin half, and the merge refuses tables that only one side has.
"$py" -m fontTools.subset "$cjk_src" --text-file="$work/cjk.txt" --no-hinting \
    --layout-features='' --drop-tables+=vhea,vmtx,gasp,GDEF,GPOS,GSUB --output-file="$work/cjk.ttf"

# The merge needs one em size: the fallback face is drawn on 256 units, the rounded one on 1000.
"$py" - "$work/cjk.ttf" "$work/cjk-1000.ttf" <<'PY'
import sys
from fontTools.ttLib import TTFont
from fontTools.ttLib.scaleUpem import scale_upem
font = TTFont(sys.argv[1])
scale_upem(font, 1000)
font.save(sys.argv[2])
PY

"$py" -m fontTools.merge "$work/latin.ttf" "$work/cjk-1000.ttf" --output-file="$work/merged.ttf"

# A modified font may not carry the Reserved Font Name of its source, so the subset gets its own.
"$py" - "$work/merged.ttf" "$target" <<'PY'
import sys
from fontTools.ttLib import TTFont
from fontTools.misc.timeTools import timestampSinceEpoch
font = TTFont(sys.argv[1], recalcTimestamp=False)
names = font["name"]
copyright = ("Copyright 2011 The Comfortaa Project Authors (Comfortaa, SIL Open Font License 1.1). "
             "Copyright 2006-2010 Google Corp. (Droid Sans Fallback, Apache License 2.0).")
for record in list(names.names):
    if record.nameID not in (0, 13, 14):
        names.removeNames(nameID=record.nameID)
for name_id, text in {
    0: copyright,
    1: "Shopfront Rounded",
    2: "Bold",
    3: "ShopfrontRounded-Bold;subset",
    4: "Shopfront Rounded Bold",
    5: "Version 1.0",
    6: "ShopfrontRounded-Bold",
    10: "UI subset: Latin from Comfortaa Bold, CJK from Droid Sans Fallback.",
    13: "This Font Software is licensed under the SIL Open Font License, Version 1.1. "
        "The CJK glyphs come from Droid Sans Fallback under the Apache License, Version 2.0.",
    14: "https://openfontlicense.org",
}.items():
    names.setName(text, name_id, 3, 1, 0x409)
    names.setName(text, name_id, 1, 0, 0)
stamp = timestampSinceEpoch(1767225600)
font["head"].created = font["head"].modified = stamp
font.save(sys.argv[2])
PY

# A character neither source font draws would show as a blank box: stop rather than ship that.
"$py" - "$target" "$chars" <<'PY'
import sys
from fontTools.ttLib import TTFont
mapped = set(TTFont(sys.argv[1]).getBestCmap())
wanted = set(open(sys.argv[2], encoding="utf-8").read().replace("\n", "").replace("\r", ""))
missing = sorted(c for c in wanted if ord(c) not in mapped)
if missing:
    sys.exit("make-subset: no glyph for " + ", ".join("U+%04X %s" % (ord(c), c) for c in missing))
PY

zcat /usr/share/doc/fonts-comfortaa/OFL.txt.gz > "$out_dir/OFL.txt"
cp /usr/share/common-licenses/Apache-2.0 "$out_dir/Apache-2.0.txt"

echo "wrote $target ($(stat -c %s "$target") bytes)"
